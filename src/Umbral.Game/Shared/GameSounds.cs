using Umbral.Platform.Audio;
using Umbral.Game.Dialogue;
using Umbral.Game.Forest;
using Umbral.Game.Lab;
using Umbral.Game.Menus;

namespace Umbral.Game.Shared;

/// <summary>Every designed sound of the game in one list, and their making ahead on worker threads while the game starts.</summary>
public static class GameSounds
{
    private static Task? warming;

    /// <summary>Each sound by what a player hears it as, how it is made, and whether it plays as a loop.</summary>
    internal static readonly (string Name, Func<AudioClip> Make, bool Loop)[] Catalogue =
    [
        ("forest steps", () => ForestSounds.Steps, true),
        ("flashlight", () => ForestSounds.Click, false),
        ("battery", () => ForestSounds.Chime, false),
        ("page", () => ForestSounds.Rustle, false),
        ("key", () => ForestSounds.Jingle, false),
        ("padlock", () => ForestSounds.Knock, false),
        ("padlock opens", () => ForestSounds.Unlock, false),
        ("valve", () => ForestSounds.Valve, false),
        ("smile", () => ForestSounds.Drone, true),
        ("night", () => ForestSounds.Night, true),
        ("chase", () => LabSounds.Chase, true),
        ("hunt", () => LabSounds.Hunt, true),
        ("John's steps", () => LabSounds.HeavySteps, true),
        ("lab steps", () => LabSounds.Steps, true),
        ("panting", () => LabSounds.Panting, true),
        ("camera", () => LabSounds.Chime, false),
        ("coins", () => LabSounds.Coins, false),
        ("drink", () => LabSounds.Splash, false),
        ("panel opens", () => LabSounds.Unlock, false),
        ("panel refuses", () => LabSounds.Denied, false),
        ("lab scream", () => LabSounds.Scream, false),
        ("hum", () => LabSounds.Hum, true),
        ("coin", MenuSceneSounds.Coin, false),
        ("refused", MenuSceneSounds.Refused, false),
        ("hover", MenuSceneSounds.Tick, false),
        ("setting chosen", MenuSceneSounds.Select, false),
        ("accept", MenuSceneSounds.Accept, false),
        ("jumpscare", MenuSceneSounds.Scream, false),
        ("menu music", () => MenuSceneSounds.Drone(), true),
        ("wind", MenuSceneSounds.Wind, true),
        ("game over", MenuSceneSounds.Lament, true),
        ("corridor knock", () => Corridor.CorridorSounds.Knock, false),
        ("corridor chant", () => Corridor.CorridorSounds.Chant, true),
        ("dream", () => Corridor.CorridorSounds.Dream, true),
        ("lab door", () => LabDoorSounds.Slide, false),
        ("lab alarm", () => LabDoorSounds.Alarm, false),
        ("rain", () => LabDoorSounds.Rain, true),
        ("lab theme", () => LabDoorSounds.Theme, true),
        ("talk blip", DialogueSounds.TypingBlip, false),
        ("typewriter", DialogueSounds.TypewriterKey, false),
        ("cellar steps", DialogueSounds.FootstepLoop, true),
        ("cellar", DialogueSounds.Ambience, true),
        ("tape", DialogueSounds.TapeHiss, true),
        ("impact", DialogueSounds.Impact, false),
        ("dialogue menu", DialogueSounds.MenuClick, false),
        ("laughter", DialogueSounds.Laughter, true),
        ("scare", DialogueSounds.Scare, false),
        ("dark room hum", DialogueSounds.Hum, true),
    ];

    /// <summary>
    /// Starts making every sound in the background, in parallel, so a scene rarely waits for one
    /// (a scene that needs a sound not made yet makes it, or waits for the worker making it).
    /// </summary>
    public static Task WarmUp() => warming ??= Task.Run(() => Parallel.ForEach(Catalogue, c => c.Make()));
}
