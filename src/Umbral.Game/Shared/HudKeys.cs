using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Shared;

/// <summary>
/// Keyboard keys for the on-screen controls of the levels, with the key's name shown small in the
/// button's corner so that a desktop player finds it.
/// </summary>
public static class HudKeys
{
    public static void Bind(Button button, string hint, params KeyCode[] keys)
    {
        if (keys.Length > 0)
            button.GameObject.AddComponent<KeyShortcut>().Keys = keys;
        var corner = new Vector2(0, 1);
        var label = SceneKit.Label(button.GameObject.Name + " Key", button.Transform, corner, new Vector2(10, -6), new Vector2(120, 30), hint, 20,
            new Color(1f, 1f, 1f, 0.55f), TextAnchor.UpperLeft);
        label.Rect!.Pivot = corner;
        label.RaycastTarget = false;
    }

    /// <summary>
    /// Shows <paramref name="mark"/> exactly while <paramref name="isOn"/> holds, checked every frame
    /// by <paramref name="host"/> (which must stay active while the mark matters).
    /// </summary>
    public static void ShowWhile(GameObject host, GameObject mark, Func<bool> isOn)
    {
        var show = host.AddComponent<ShowWhileOn>();
        show.Mark = mark;
        show.Condition = isOn;
        mark.SetActive(false);
    }

    private sealed class ShowWhileOn : Behaviour
    {
        public GameObject Mark = null!;
        public Func<bool> Condition = () => false;

        protected override void LateUpdate()
        {
            bool on = Condition();
            if (Mark.ActiveSelf != on) Mark.SetActive(on);
        }
    }
}
