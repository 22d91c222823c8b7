namespace SalonRush.Engine.Rendering;

/// <summary>
/// The icons the back end draws at start-up, by the names widgets use. Every service and item icon
/// also has an unavailable form, named with <see cref="UnavailableSuffix"/>.
/// </summary>
public static class IconNames
{
    public const string Heart = "heart";
    public const string HeartEmpty = "heart_empty";
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Scissors = "scissors";
    public const string Massage = "massage";
    public const string Facial = "facial";
    public const string Register = "register";
    public const string Smoothie = "smoothie";
    public const string HairDye = "hair_dye";
    public const string HotTub = "hot_tub";
    public const string TowelRoll = "towel_roll";
    public const string Manicure = "manicure";
    public const string NailPolish = "nail_polish";
    public const string Reminder = "reminder";
    public const string Coin = "coin";
    public const string Clock = "clock";
    public const string Customer = "customer";
    public const string Pause = "pause";
    public const string Cancel = "cancel";
    public const string Hand = "hand";
    public const string Music = "music";
    public const string MusicOff = "music_off";
    public const string Sound = "sound";
    public const string SoundOff = "sound_off";

    /// <summary>A life (a go at a level): a bolt, so the heart means only a guest's mood.</summary>
    public const string Life = "life";
    public const string Lock = "lock";
    /// <summary>A guest who walked out unserved.</summary>
    public const string WalkedOut = "walked_out";
    public const string ArrowLeft = "arrow_left";
    public const string ArrowRight = "arrow_right";
    /// <summary>Staff faces, one per hair style, on the badges of their queued visits.</summary>
    public const string StaffBun = "staff_bun";
    public const string StaffPonytail = "staff_ponytail";
    public const string StaffSpiky = "staff_spiky";
    public const string StaffShort = "staff_short";
    public const string StaffLong = "staff_long";

    /// <summary>A served guest's smile and a guest's scowl as she storms out.</summary>
    public const string EmoteHappy = "emote_happy";
    public const string EmoteAngry = "emote_angry";

    public const string Towel = "towel";
    public const string Broom = "broom";
    public const string Bin = "bin";

    /// <summary>The plain request bubble and the service-coloured ones behind station icons.</summary>
    public const string Bubble = "bubble";
    public const string BubbleMassage = "bubble_massage";
    public const string BubbleHaircut = "bubble_haircut";
    public const string BubbleFacial = "bubble_facial";
    public const string BubbleSoak = "bubble_soak";
    public const string BubbleNails = "bubble_nails";

    public const string UnavailableSuffix = "_unavailable";

    /// <summary>The icons that have an unavailable form.</summary>
    public static readonly IReadOnlyList<string> WithUnavailableForm = [Scissors, Massage, Facial, Register, Smoothie, HairDye, HotTub, TowelRoll, Manicure, NailPolish];

    public static string Unavailable(string icon) => icon + UnavailableSuffix;
}
