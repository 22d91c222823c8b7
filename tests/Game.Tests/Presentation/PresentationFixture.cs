/*
 * Builds the small salon that the presentation tests share and runs it up to a useful starting
 * point. The static fields define stations, an item and sounds with recognisable names; the
 * constructor turns them into a level, starts a harness on it, waits for the first customer and
 * adds a player. Tests then work through Harness, Customer and Player, and read results through
 * Display and Playing. The fixture owns the harness, so each test must dispose of it.
 */
using System.Numerics;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Content;
using SalonRush.Game.Presentation;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Stations;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Presentation;

/// <summary>The fixture salon with stations that carry icons, bubbles and sounds, one customer and the player standing by.</summary>
internal sealed class PresentationFixture : IDisposable
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so the item must stay above the stations
    /// that refer to it, and the stations above Layout; moved below, they would be read as null.
    /// </summary>
    public static readonly Item Smoothie = new()
    {
        Id = "p_smoothie", ItemType = ItemType.Smoothie, ItemIcon = "smoothie", UnavailableItemIcon = "smoothie_unavailable", PatienceReward = 1f,
    };
    /// <summary>
    /// Two seconds keeps tests short, while the haircut's ten leave time to observe a customer
    /// during the service.
    /// </summary>
    public static readonly CustomerStationInfo Massage = new()
    {
        Id = "p_massage", StationName = "Massage", StationIcon = "massage", StationIconBg = "bubble_massage", Duration = 2f, Cost = 20,
        StationCompleteSfxInfo = Sound("done"), StationArriveSfxInfo = Sound("arrive"),
    };
    public static readonly CustomerStationInfo Haircut = new()
    {
        Id = "p_haircut", StationName = "Haircut", StationIcon = "scissors", StationIconBg = "bubble_haircut", Duration = 10f, Cost = 15,
    };
    /// <summary>
    /// Has no bubble of its own, and is the one service here at which an item can be requested.
    /// </summary>
    public static readonly CustomerStationInfo SmoothieFacial = new()
    {
        Id = "p_facial", StationName = "Facial", StationIcon = "facial", Duration = 2f, Cost = 10, PotentialItemRequestsStart = [Smoothie],
    };
    /// <summary>
    /// Given a coloured bubble on purpose, so a test can show that the display does not use it.
    /// </summary>
    public static readonly CustomerStationInfo Register = new()
    {
        Id = "p_register", StationName = "Register", StationIcon = "coin", StationIconBg = "bubble_facial", Duration = 1f, Cost = 5, IsRegister = true,
    };
    public static readonly ItemStationInfo SmoothieBar = new()
    {
        Id = "p_bar", ProducedItem = Smoothie, Duration = 2f, ItemStartDelay = 1f, CollectSFXInfo = Sound("collect"),
    };

    public static readonly CustomerGlobalSettings Sounds = new()
    {
        CustomerArrivedSfxInfo = Sound("arrived"), PatienceUpSfxInfo = Sound("up"), PatienceDownSfxInfo = Sound("down"),
        PatienceLowSfxInfo = Sound("low"), PatienceRunOutSfxInfo = Sound("runout"), SeatedSfxInfo = Sound("seated"),
    };

    /// <summary>
    /// The base salon's own station types. None is placed in this layout, and the constructor
    /// limits each to zero.
    /// </summary>
    private static readonly StationInfo[] Unused = [SalonFixture.Massage, SalonFixture.Hair, SalonFixture.Facial, SalonFixture.Register, SalonFixture.SmoothieBar];

    /// <summary>
    /// Three seats, the three services, the register and the smoothie bar. A test with more than
    /// three customers therefore leaves some waiting.
    /// </summary>
    private static readonly LocationLayout Layout = SalonFixture.Layout(3,
        SalonFixture.Service(Massage, 2f, 0f), SalonFixture.Service(Haircut, 2f, 2.3f), SalonFixture.Service(SmoothieFacial, -1f, 2.5f),
        new LayoutStation
        {
            Station = Register, Pose = new FloorPose { X = 4f, Z = -4f }, Size = new Vector3(1.6f, 1f, 0.8f),
            StaffAnchor = new FloorPose { Z = -0.8f }, CustomerAnchor = new FloorPose { Z = 0.9f, Rotation = 180f },
        },
        new LayoutStation { Station = SmoothieBar, Pose = new FloorPose { X = 1.5f, Z = 4f }, Size = new Vector3(1f, 1f, 0.6f), StaffAnchor = new FloorPose { Z = -0.8f } });

    /// <summary>One customer of <paramref name="info"/>; only the <paramref name="kept"/> service types stay in the salon.</summary>
    public PresentationFixture(CustomerInfo info, params StationInfo[] kept) : this(info, 1, kept)
    {
    }

    public PresentationFixture(CustomerInfo info, int customers, params StationInfo[] kept) : this(info, customers, [], kept)
    {
    }

    /// <summary>As above, with the level playing <paramref name="script"/>.</summary>
    public PresentationFixture(CustomerInfo info, int customers, IReadOnlyList<LevelEvent?> script, params StationInfo[] kept)
    {
        // Services not in kept get a maximum of 0. Keeping only Massage, for example, removes
        // Haircut and SmoothieFacial, while Register and SmoothieBar are not in the list and so
        // always stay.
        var limits = Unused.Concat([Massage, Haircut, SmoothieFacial]).Where(t => !kept.Contains(t))
            .Select(t => new StationLevelInfo { StationInfo = t, Max = 0 }).ToList();
        var spawns = Enumerable.Range(0, customers).Select(_ => new SpawnSequenceData(SalonFixture.Template(info), 0f)).ToList();
        var plain = SalonFixture.LevelOf(spawns, limits);
        // LevelOf takes no script, so its level is copied into a new one that adds LevelActions.
        var level = new LevelData
        {
            Id = plain.Id, LocationScene = plain.LocationScene, StationLevelInfos = limits, SpawnSequenceDatas = spawns,
            WinCondition = plain.WinCondition, LevelActions = script,
        };
        Harness = LevelRun.On(WithSounds(SalonFixture.Setup(level, Layout)));
        // Order matters: the harness must run before a customer can spawn, and the closing frame
        // lets the customer's display and the new player update before a test reads them.
        Customer = Harness.RunUntilSpawned(0);
        Player = Staff.AddPlayer(Harness, new Vector3(0f, 0f, 1.5f));
        Harness.StepFrames(1);
    }

    public GameHarness Harness { get; }
    public Customer Customer { get; }
    public Assistant Player { get; }

    /// <summary>
    /// Looked up on every call, so it throws once the customer's display is removed; keep the
    /// result if it is needed after that.
    /// </summary>
    public CustomerUI Display => Harness.Service<CustomerPresentationFactory>().CustomerUIs[Customer];

    /// <summary>
    /// Throws when the level has no station of the type, for instance a service that was not kept.
    /// </summary>
    public T StationOf<T>(StationInfo type) where T : Station => Harness.StationsOf<T>(type).First();

    /// <summary>Names of the sound clips playing now.</summary>
    public IReadOnlyList<string> Playing => Harness.Game.Audio.ActiveVoices.ToArray().Select(v => v.Clip.Name).ToList();

    /// <summary>
    /// Equal minimums and maximums remove the randomness from the number of services and the
    /// thinking time. With zero decay, patience changes only through events, and at most one item
    /// is requested.
    /// </summary>
    public static CustomerInfo Wanting(int services, float startingPatience = 3f, IReadOnlyList<ItemInfoChance>? start = null) => new()
    {
        Id = "client", StartingPatience = startingPatience, MaxPatience = 5f, PatienceDecaySpeed = 0f, PatienceTip = 10f,
        MinRequestTime = 0.5f, MaxRequestTime = 0.5f, MinRequestCount = services, MaxRequestCount = services,
        ItemInfoChancesStart = start ?? [], MaxTotalItemRequests = 1,
    };

    /// <summary>
    /// The name serves as both the sound's id and the recipe's, and is what Playing reports for it.
    /// The clip's 0.4 seconds outlast a few frames, so it can still be found after a step.
    /// </summary>
    public static SFXInfo Sound(string name) => new()
    {
        Id = name,
        Clips = [new SoundRecipe { Id = name, Length = 0.4f, Notes = [new SoundNote(440, 0, 0.3f)] }],
    };

    /// <summary>
    /// Rebuilds the content with the fixture's customer settings in place of the original ones.
    /// Everything else is passed on by hand, so a property added to GameContent must be copied here
    /// as well or the tests will run without it.
    /// </summary>
    private static GameSetup WithSounds(GameSetup setup)
    {
        var c = setup.Content;
        var content = new GameContent
        {
            LevelSequence = c.LevelSequence, Records = c.Records, Layouts = c.Layouts, StringTables = c.StringTables,
            SoundRecipes = c.SoundRecipes, CustomerSettings = Sounds, PlayerSettings = c.PlayerSettings, SecondaryGoals = c.SecondaryGoals,
        };
        return new GameSetup { Content = content, Locations = setup.Locations, DataDirectory = setup.DataDirectory, Seed = setup.Seed };
    }

    public void Dispose() => Harness.Dispose();
}
