/*
 * Walks character controllers into a trigger zone and checks how three scripts react to who enters
 * and who leaves. Stage builds the zone, lets the test wire the script's references, and places
 * one walker per tag. Walk then moves a walker by its index and runs a frame, so that the trigger
 * events are delivered before the assertions. The zone and the walkers are kept in fields because
 * the wiring callbacks and the tests both need them.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Testing;

namespace Umbral.Game.Tests.Shared;

/// <summary>The automatic door, the one-shot lock and the rain-and-music trigger, on a small stage and in the lab.</summary>
public sealed class DoorAndTriggerTests : IDisposable
{
    private readonly GameTest game = new();
    private GameObject zone = null!;
    /// <summary>
    /// Filled by Stage in the order of its tags; Walk uses the same index.
    /// </summary>
    private readonly List<CharacterController> walkers = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The clip lasts 5 seconds, far longer than the few frames a test runs, so IsPlaying does not
    /// turn false just because the clip ran out.
    /// </summary>
    private static AudioSource Source(GameObject on)
    {
        var s = on.AddComponent<AudioSource>();
        s.Clip = AudioSynth.Silence("s", 5f);
        return s;
    }

    /// <summary>A trigger box at z = 5 with the component on it, and walkers waiting at z = 0.</summary>
    private T Stage<T>(Action<T> wire, params string[] tags) where T : Behaviour, new()
    {
        T component = null!;
        game.Build(() =>
        {
            zone = new GameObject("Zona");
            zone.Transform.Position = new Vector3(0f, 1f, 5f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 2f, 2f);
            // The zone is assigned and the component added before wire runs, so a callback may
            // hang sources or an animator on the zone. The wiring is done before the first step,
            // when the script starts.
            component = zone.AddComponent<T>();
            wire(component);
            for (int i = 0; i < tags.Length; i++)
            {
                var body = new GameObject("Walker " + i) { Tag = tags[i] };
                // Two walkers stand at x -1 and 1, inside the zone's span of -2 to 2, so a move of
                // 5 along z puts either one in the middle of it. A third would stand at x 3 and
                // walk past.
                body.Transform.Position = new Vector3(-1f + 2f * i, 1f, 0f);
                var c = body.AddComponent<CharacterController>();
                c.Height = 1.8f;
                c.Radius = 0.3f;
                walkers.Add(c);
            }
        });
        game.Step();
        return component;
    }

    private void Walk(int walker, float dz)
    {
        walkers[walker].Move(new Vector3(0f, 0f, dz));
        game.Step();
    }

    /// <summary>
    /// One state and the named bools are enough here, since the tests read the parameters a script
    /// sets and not the motion that would follow.
    /// </summary>
    private static Animator Animator(GameObject on, params string[] bools)
    {
        var controller = new AnimatorController("Puerta");
        foreach (var b in bools) controller.AddParameter(b, AnimatorParameterType.Bool);
        controller.AddState("Quieta");
        var a = on.AddComponent<Animator>();
        a.Controller = controller;
        return a;
    }

    [Fact]
    public void The_automatic_door_opens_for_any_collider_and_the_first_to_leave_closes_it()
    {
        // Two tags, neither of them the player's, show that the door does not ask who is coming.
        var door = Stage<DoorsAutomatic>(d =>
        {
            d.animDoor = Animator(zone, "Open", "Closet");
            d.SoundOpen = Source(zone);
            d.SoundCloset = Source(new GameObject("Cierre"));
        }, "Untagged", "Enemy");

        Walk(0, 5f);
        Assert.True(door.animDoor.GetBool("Open"));
        Assert.False(door.animDoor.GetBool("Closet"));
        Assert.True(door.SoundOpen.IsPlaying);

        Walk(1, 5f);
        // Walker 0 leaves while walker 1 is still in the zone. Both bools must swap, so the door
        // does not count who remains.
        Walk(0, -5f);
        Assert.True(door.animDoor.GetBool("Closet"));
        Assert.False(door.animDoor.GetBool("Open"));
        Assert.True(door.SoundCloset.IsPlaying);

        // The second is still inside, yet the door stays shut until the next entry.
        game.Step(5);
        Assert.False(door.animDoor.GetBool("Open"));
        Walk(0, 5f);
        Assert.True(door.animDoor.GetBool("Open"));
    }

    [Fact]
    public void The_lock_fires_for_the_first_collider_of_any_tag_and_is_gone_after()
    {
        var locked = Stage<DoorSystemsLocked>(d =>
        {
            d.animDoors = Animator(new GameObject("Puertas"), "Doors");
            // The objects to be switched on start inactive, and none of them hangs on the zone,
            // which is destroyed when the lock fires.
            d.Stop = new GameObject("Stop");
            d.Stop.SetActive(false);
            d.Bombillo = new GameObject("Bombillo");
            d.Bombillo.SetActive(false);
            d.audioPlay = Source(new GameObject("Alarma"));
        }, "Enemy", "Player");

        Walk(0, 5f);
        Assert.True(locked.Stop.ActiveSelf);
        Assert.True(locked.Bombillo.ActiveSelf);
        Assert.True(locked.animDoors.GetBool("Doors"));
        Assert.True(locked.audioPlay.IsPlaying);
        Assert.True(zone.IsDestroyed);

        // The alarm is silenced by hand, so if the second walker set the lock off again, it would
        // be heard playing.
        locked.audioPlay.Stop();
        Walk(1, 5f);
        Assert.False(locked.audioPlay.IsPlaying);
    }

    [Fact]
    public void Rain_and_music_wait_for_the_player_and_keep_playing_once_the_trigger_is_gone()
    {
        var trigger = Stage<EndMusic>(e =>
        {
            // The sources live on objects of their own; on the zone they would be destroyed with
            // it and the music would stop.
            e.rain = Source(new GameObject("Lluvia"));
            e.music = Source(new GameObject("Musica"));
        }, "Enemy", "Player");

        Walk(0, 5f);
        Assert.False(trigger.rain.IsPlaying);
        // An enemy's entry must not use up the trigger, or the player walking in next would find
        // nothing there.
        Assert.False(zone.IsDestroyed);

        Walk(1, 5f);
        Assert.True(trigger.rain.IsPlaying);
        Assert.True(trigger.music.IsPlaying);
        Assert.True(zone.IsDestroyed);
        game.Step(10);
        Assert.True(trigger.music.IsPlaying);
    }
}
