/*
 * Checks what the RenderingModule gathers from the scene: the blended effect stack of the volumes,
 * and the lists of renderers and lights to draw. Scenes are built in GameTest.Build and come alive
 * with Step. Volume changes reach the stack through UpdateStack, so the test calls it after each
 * change, whereas the lists follow a switch at once.
 */
using Umbral.Platform.Rendering;
using Umbral.Testing;

namespace Umbral.Platform.Tests.Rendering;

public class RenderingModuleTests
{
    [Fact]
    public void A_volume_switches_its_effect_with_its_object_and_the_higher_priority_volume_wins()
    {
        using var game = new GameTest();
        GameObject picture = null!;
        PostProcessVolume strong = null!;
        game.Build(() =>
        {
            picture = new GameObject("PostProcesingd");
            picture.AddComponent<PostProcessVolume>().Profile.Add<NightVision>().Enabled.Value = true;
            picture.SetActive(false);

            strong = new GameObject("Strong").AddComponent<PostProcessVolume>();
            strong.Priority = 1;
            var nv = strong.Profile.Add<NightVision>();
            // Clears every override first so that the gain, marked again below, is the one value
            // this volume contributes.
            nv.SetAllOverridesTo(false);
            nv.Gain.Value = 6f;
            nv.Gain.OverrideState = true;
            strong.Enabled = false;
        });
        game.Step();
        var module = game.Engine.GetModule<RenderingModule>();

        module.UpdateStack();
        Assert.False(module.Stack.HasActiveEffects(null, 1280, 720));

        picture.SetActive(true);
        module.UpdateStack();
        // The same settings object is read after the later updates too, so UpdateStack must blend
        // into it and not replace it.
        var effect = module.Stack.Get<NightVision>()!;
        Assert.True(effect.Enabled.Value);
        // No volume sets the gain here, so 1.8 is the effect's own default.
        Assert.Equal(1.8f, effect.Gain.Value);

        // The stronger volume overrides only the gain; the switch still comes from the picture.
        strong.Enabled = true;
        module.UpdateStack();
        Assert.Equal((true, 6f), (effect.Enabled.Value, effect.Gain.Value));

        picture.SetActive(false);
        module.UpdateStack();
        // The strong volume is still on but does not override the switch, so the effect must fall
        // back to off and not keep its last blended value.
        Assert.False(effect.Enabled.Value);
        Assert.False(module.Stack.HasActiveEffects(null, 1280, 720));
    }

    [Fact]
    public void Only_active_and_enabled_renderers_and_lights_are_listed()
    {
        using var game = new GameTest();
        MeshRenderer box = null!;
        Light lamp = null!;
        game.Build(() =>
        {
            box = new GameObject("Box").AddComponent<MeshRenderer>();
            box.Mesh = Mesh.Cube;
            lamp = new GameObject("Lamp").AddComponent<Light>();
            // The component itself stays enabled; it is the inactive object that must keep it out
            // of the list.
            new GameObject("Hidden") { }.AddComponent<MeshRenderer>().GameObject.SetActive(false);
        });
        game.Step();
        var module = game.Engine.GetModule<RenderingModule>();
        Assert.Equal([box], module.MeshRenderers);
        Assert.Equal([lamp], module.Lights);

        box.Enabled = false;
        lamp.GameObject.SetActive(false);
        Assert.Empty(module.MeshRenderers);
        Assert.Empty(module.Lights);
    }
}
