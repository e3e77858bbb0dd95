using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;
using static Umbral.Game.Shared.SceneKit;

namespace Umbral.Game.Menus;

/// <summary>
/// Builds the in-game pause menus into the level scenes: the forest's and the corridor's Escape
/// menus with their sensitivity row and leave button, and the lab's pause panel with the music
/// slider, resume, menu, quit and ad buttons.
/// </summary>
public static class PausePanels
{
    private static readonly Vector2 Row = new(0.5f, 1f);

    /// <summary>The forest's menu: it stops the player while open, and its leave button goes to "Menu".</summary>
    public static MENUUIINTERFAZ Forest(Controlador player)
    {
        var menu = new GameObject("MENUUIINTERFAZ").AddComponent<MENUUIINTERFAZ>();
        menu.NombreDeScena = "Menu";
        menu.ScriptCON = player;
        menu.NSA = player;
        LevelPanel(menu, "MENU", "Menu principal");
        return menu;
    }

    /// <summary>The corridor's menu: the player goes on walking and looking while it is open.</summary>
    public static MenuPas Corridor(Pasillop player)
    {
        var menu = new GameObject("MenuPas").AddComponent<MenuPas>();
        menu.ScriptCON = player;
        LevelPanel(menu, "SEGUIR", "Seguir adelante");
        return menu;
    }

    private static void LevelPanel(LevelPauseMenu menu, string leave, string leaveHint)
    {
        var hover = HoverSound.Make();
        var canvas = SceneKit.Canvas("Pausa", sortingOrder: 10).Transform;
        var (panel, box) = Modal("MenuUI", canvas, new Vector2(700, 520));
        menu.MenuUI = panel;
        menu.Audio = Sound("Pausa Sonido", MenuSceneSounds.Tick());
        Caption("Pausa Titulo", box, Row, new Vector2(0, -40), new Vector2(640, 90), "PAUSA", 72, Blood, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("Pausa Sensibilidad", box, Row, new Vector2(0, -150), new Vector2(640, 44), "SENSIBILIDAD", 30, Ash, TextAnchor.MiddleCenter);
        Button("PausaMenos", box, Row, new Vector2(-170, -210), new Vector2(90, 80), "-", menu.menos, hover, 54);
        menu.TextoSensivity = Caption("TextoSensivity", box, Row, new Vector2(0, -210), new Vector2(200, 80), "", 54, Bone, TextAnchor.MiddleCenter, FontStyle.Bold);
        Button("PausaMas", box, Row, new Vector2(170, -210), new Vector2(90, 80), "+", menu.Mas, hover, 54);
        Button("PausaSalir", box, Row, new Vector2(0, -320), new Vector2(360, 84), leave, menu.DarMenu, hover);
        Caption("Pausa Salir Pista", box, Row, new Vector2(0, -414), new Vector2(640, 36), leaveHint, 24, Ash, TextAnchor.MiddleCenter, FontStyle.Italic);
        menu.TextoExit = Caption("TextoExit", box, Row, new Vector2(0, -455), new Vector2(640, 44), "", 30, Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("Pausa Pista", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(900, 36), "ESC  cierra el menú", 24, Ash,
            TextAnchor.MiddleCenter).RaycastTarget = false;
    }

    /// <summary>
    /// The lab's pause panel, with its toggle on the HUD. While it is open the player's controller
    /// is off; <paramref name="music"/> are the sources the slider's mixer turns down.
    /// </summary>
    public static MenuSettings Lab(Behaviour look, params AudioSource[] music)
    {
        var hover = HoverSound.Make();
        var settings = new GameObject("MenuSettings").AddComponent<MenuSettings>();
        settings.cameraScript = look;
        var mixer = new AudioMixer("Musica", "MyExposedParam");
        foreach (var source in music) source.OutputAudioMixerGroup = mixer.Master;
        settings.audioMixer = mixer;

        var canvas = SceneKit.Canvas("Ajustes", sortingOrder: 10).Transform;
        var toggle = Button("AjustesAbrir", canvas, new Vector2(1, 1), new Vector2(-330, -66), new Vector2(110, 84), "II", settings.MenuOpen, hover, 40);
        toggle.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        // Escape is the panel's own key; the mark only shows it.
        HudKeys.Bind(toggle, "ESC");

        var (panel, box) = Modal("MenuUI", canvas, new Vector2(720, 720));
        settings.MenuUI = panel;
        Caption("Ajustes Titulo", box, Row, new Vector2(0, -40), new Vector2(660, 90), "PAUSA", 72, Blood, TextAnchor.MiddleCenter, FontStyle.Bold);
        Caption("Ajustes Musica", box, Row, new Vector2(0, -140), new Vector2(660, 40), "MÚSICA", 28, Ash, TextAnchor.MiddleCenter);
        MusicSlider(box, settings);
        Button("AjustesContinuar", box, Row, new Vector2(0, -260), new Vector2(420, 78), "CONTINUAR", settings.Return, hover);
        Button("AjustesMenu", box, Row, new Vector2(0, -355), new Vector2(420, 78), "MENÚ", settings.ToMenu, hover);
        Button("AjustesSalir", box, Row, new Vector2(-110, -450), new Vector2(200, 78), "SALIR", settings.Quit, hover, 30);
        Button("AjustesAbandonar", box, Row, new Vector2(110, -450), new Vector2(200, 78), "ABANDONAR", settings.Rotornado, hover, 30);
        Button("AjustesAnuncio", box, Row, new Vector2(0, -560), new Vector2(420, 70), "VER ANUNCIO", settings.ShowInter, hover, 28, text: Gold);
        settings.LoadingUI = LoadingScreen("LoadingUI", canvas, "Cerrando el laboratorio...");
        return settings;
    }

    private static void MusicSlider(Transform box, MenuSettings settings)
    {
        var go = SceneKit.Ui("AjustesVolumen", box, Row, new Vector2(0, -195), new Vector2(460, 30));
        go.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.15f);
        var slider = go.AddComponent<Slider>();
        // The slider moves the fill's right edge, so the fill spans its track.
        var fill = SceneKit.Image("AjustesVolumen Relleno", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Blood);
        fill.Rect!.Stretch();
        fill.RaycastTarget = false;
        slider.Fill = fill;
        slider.Value = 1f;
        slider.OnValueChanged.AddPersistentListener(settings.ControlMusical);
    }
}
