using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Simulation;
using EngineHair = SalonRush.Engine.Rendering.HairStyle;

namespace SalonRush.Game.Presentation;

/// <summary>How a staff member looks: the uniform (also the colour of its queue markers), the hair, and the face on those markers.</summary>
public sealed record StaffLook(Color Uniform, Color Hair, EngineHair HairStyle, string Face);

/// <summary>Each staff member's uniform, so a player tells them apart at a glance; new staff wear the spare one.</summary>
public static class StaffLooks
{
    public static readonly StaffLook Player = new(Palette.Coral, Color.FromHex(0x5B3A29), EngineHair.Bun, IconNames.StaffBun);
    public static readonly StaffLook Masseuse = new(Palette.Mint, Color.FromHex(0xE3C07A), EngineHair.Ponytail, IconNames.StaffPonytail);
    public static readonly StaffLook Stylist = new(Palette.Violet, Color.FromHex(0x2F2A33), EngineHair.Spiky, IconNames.StaffSpiky);
    public static readonly StaffLook NailArtist = new(Palette.Butter, Color.FromHex(0xB0306A), EngineHair.Long, IconNames.StaffLong);
    public static readonly StaffLook Spare = new(Palette.Butter, Color.FromHex(0x6B4226), EngineHair.Short, IconNames.StaffShort);

    private static readonly Dictionary<string, StaffLook> ById = new(StringComparer.Ordinal)
    {
        ["masseuse_mia"] = Masseuse,
        ["stylist_sam"] = Stylist,
        ["nail_artist_coco"] = NailArtist,
    };

    /// <summary>The look of a staff type: the player always wears the salon's colour.</summary>
    public static StaffLook For(AssistantInfo info) =>
        info is PlayerSettings ? Player : ById.GetValueOrDefault(info.Id, Spare);
}
