using Umbral.Platform.UI;

namespace Umbral.Platform;

/// <summary>An on-screen button of the joystick layer: held while a pointer presses it ("Jump" by default).</summary>
public sealed class VirtualButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private readonly HashSet<int> pressing = new();
    private KeyCode key;

    public string ButtonName { get; set; } = "Jump";

    /// <summary>
    /// A key that holds this button while the button is shown. Giving one hands the button's name
    /// over to the on-screen buttons for the rest of the scene: the keyboard then drives it only
    /// through a shown button, so a control the scene keeps hidden cannot be pressed by its key.
    /// </summary>
    public KeyCode Key
    {
        get => key;
        set
        {
            key = value;
            if (value != KeyCode.None) GameObject.Engine.GetModule<JoystickModule>().GiveKeysToButtons(ButtonName);
        }
    }

    public bool IsHeld => pressing.Count > 0 || (key != KeyCode.None && GameObject.Engine.Input.GetKey(key));

    protected internal override void OnEnable() => GameObject.Engine.GetModule<JoystickModule>().Register(this);

    protected internal override void OnDisable()
    {
        pressing.Clear();
        GameObject.Engine.FindModule<JoystickModule>()?.Unregister(this);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => pressing.Add(eventData.PointerId);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => pressing.Remove(eventData.PointerId);

    /// <summary>Builds a round labelled button in the bottom-right corner of <paramref name="canvas"/>.</summary>
    public static VirtualButton Create(Canvas canvas, string buttonName = "Jump", float size = 180f, Vector2? offset = null)
    {
        var go = new GameObject(buttonName + "Button");
        go.Transform.SetParent(canvas.Transform, false);
        go.AddComponent<RectTransform>().Place(new Vector2(1, 0), offset ?? new Vector2(-80, 80), new Vector2(size, size), new Vector2(1, 0));
        var bg = go.AddComponent<Image>();
        bg.Sprite = UiSprites.Circle;
        bg.Color = new Color(1f, 1f, 1f, 0.25f);
        var button = go.AddComponent<VirtualButton>();
        button.ButtonName = buttonName;

        var label = new GameObject("Label");
        label.Transform.SetParent(go.Transform, false);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = buttonName;
        text.FontSize = (int)(size * 0.22f);
        return button;
    }
}
