using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Shared;

/// <summary>
/// The helpers every scene builder shares: props, lights, cameras, sounds and triggers here;
/// canvases, rects, images, texts and buttons in <c>SceneKit.Ui.cs</c>.
/// </summary>
internal static partial class SceneKit
{
    /// <summary>A drawn primitive at a position, rotation (Euler degrees) and scale, with an optional solid collider.</summary>
    public static GameObject Prop(string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color,
        Vector3? euler = null, bool collider = true, Transform? parent = null, string? texture = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(euler ?? Vector3.Zero);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Get(shape);
        r.Material = new Material(color) { Texture = texture };
        if (collider)
        {
            switch (shape)
            {
                case PrimitiveType.Sphere:
                    go.AddComponent<SphereCollider>();
                    break;
                case PrimitiveType.Capsule:
                    go.AddComponent<CapsuleCollider>();
                    break;
                default:
                    go.AddComponent<BoxCollider>();
                    break;
            }
        }
        return go;
    }

    /// <summary>A box trigger on an object: contacts reach the object's own components.</summary>
    public static BoxCollider TriggerBox(GameObject on, Vector3 size, Vector3? center = null)
    {
        var box = on.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        if (center is { } c) box.Center = c;
        return box;
    }

    public static Light Light(string name, LightType type, Vector3 position, Vector3 euler, Color color, float intensity,
        float range = 10f, float spotAngle = 45f, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(euler);
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        l.SpotAngle = spotAngle;
        return l;
    }

    public static Camera Camera(string name, Vector3 position, Vector3 euler, float fov = 60f, bool main = true, Transform? parent = null)
    {
        var go = new GameObject(name) { Tag = main ? "MainCamera" : "Untagged" };
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = VectorMath.Euler(euler);
        var c = go.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    /// <summary>An audio source on its own object.</summary>
    public static AudioSource Sound(string name, AudioClip clip, bool loop = false, bool playOnAwake = false, float volume = 1f)
    {
        var source = Sound(new GameObject(name), clip, loop, volume);
        source.PlayOnAwake = playOnAwake;
        return source;
    }

    /// <summary>An audio source added to an object of the scene.</summary>
    public static AudioSource Sound(GameObject on, AudioClip clip, bool loop = false, float volume = 1f)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    /// <summary>A tree: a dark trunk and a crown of needles, standing on the ground at (x, z).</summary>
    public static void Tree(string name, float x, float z, float height, Transform? parent = null)
    {
        var bark = new Color(0.16f, 0.13f, 0.11f);
        var needles = new Color(0.06f, 0.11f, 0.08f);
        Prop(name + " Trunk", PrimitiveType.Cylinder, new Vector3(x, height / 2f, z), new Vector3(0.35f, height / 2f, 0.35f), bark, collider: false, parent: parent);
        Prop(name + " Crown", PrimitiveType.Sphere, new Vector3(x, height * 0.8f, z), new Vector3(2.2f, height * 0.55f, 2.2f), needles, collider: false, parent: parent);
    }

    /// <summary>Night fog, thick and blue-black.</summary>
    public static void NightFog(float density, Color? colour = null)
    {
        RenderSettings.Reset();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = density;
        RenderSettings.FogColor = colour ?? new Color(0.03f, 0.035f, 0.05f);
        RenderSettings.AmbientLight = new Color(0.1f, 0.11f, 0.14f);
    }
}
