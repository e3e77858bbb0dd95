/*
 * Assembles a Controlador by hand, without loading a scene: a body with its collider, a child
 * camera, a switched-off light, two bars, two sounds and an animator. Create gets its sounds from
 * Sound, which gets its clip from Clip, so the sources have something to play.
 */
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;

namespace Umbral.Game.Tests.Forest;

/// <summary>A forest player with every reference set, for tests that drive it.</summary>
internal static class PlayerRig
{
    /// <summary>
    /// Silent samples at 1000 per second, so 0.5 seconds gives 500 samples. The cast cuts off any
    /// fraction of a sample.
    /// </summary>
    public static AudioClip Clip(float seconds = 1f) => new("test", new float[(int)(seconds * 1000)], 1000);

    public static AudioSource Sound(GameObject on, bool loop = false)
    {
        var s = on.AddComponent<AudioSource>();
        s.Clip = Clip();
        s.Loop = loop;
        return s;
    }

    /// <summary>Builds the body with its camera; call inside <c>GameTest.Build</c>.</summary>
    public static Controlador Create(float sensibilidad = 1f)
    {
        var body = new GameObject("Player");
        var henry = body.AddComponent<CharacterController>();
        var cam = new GameObject("Camera");
        cam.Transform.SetParent(body.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        var luz = new GameObject("Luz");
        luz.SetActive(false);
        var red = new GameObject("RedButton");
        var c = body.AddComponent<Controlador>();
        c.BarraLinterna = new GameObject("BarraLinterna").AddComponent<Image>();
        c.barraCorrrer = new GameObject("BarraCorrer").AddComponent<Image>();
        c.luz = luz;
        c.SonidoLin = Sound(body);
        c.MovimientoAudio = Sound(body, loop: true);
        c.Sensibilidad = sensibilidad;
        c.laCamara = cam.Transform;
        c.Henry = henry;
        c.Animacion = body.AddComponent<Animator>();
        var walk = new AnimatorController("Body");
        // Animator parameters are found by name, so this spelling has to match the one used by
        // whoever sets it.
        walk.AddParameter("Caminandoo", AnimatorParameterType.Bool);
        walk.AddState("Idle");
        c.Animacion.Controller = walk;
        c.RedButton = red;
        return c;
    }
}
