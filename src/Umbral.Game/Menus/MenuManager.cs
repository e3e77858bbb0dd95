using System.Globalization;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>
/// The main menu, and the keeper of the live progress wherever it sits: it loads "player.save" at
/// start and rewrites it every frame. Game scenes whose checkpoint or end screen sets a flag carry
/// one too, with the menu references left empty.
/// </summary>
/// <remarks>
/// Its start step runs before the other components' start steps, so that a flag a component sets
/// at its own start (the end screen's completion flag) lands on top of the loaded file rather than
/// being overwritten by it.
/// </remarks>
[ExecutionOrder(-100)]
public class MenuManager : Behaviour
{
    private const float MaskThreshold = 90f;
    private const float MaskBonus = 100f;
    private const float DarkRoomPrice = 4000f;
    private const float PlayDelay = 7f;
    private const float WarningDelay = 5f;

    // "Dinero"
    public float Money;
    public Text? TextoMoney;

    // "Edds"
    public GameObject? Mask;
    public float Proabilidad;

    // "DarkRooms"
    public bool OpenDarkRoom;
    public GameObject? PanelRoom;
    public GameObject? DarkRoomNo;
    public GameObject? DarkRoomSi;

    // "Elements public"
    public GameObject? PanelExit;
    public GameObject? Warningb;

    // "Play"
    public bool ICanLoading;
    public GameObject? LoadingB;
    public GameObject? MenuSet;
    public GameObject? Titulo;
    public GameObject? GreatStart;
    public bool GreatStartBool;
    public GameObject? LoadScreen;
    public AudioSource? SoloDinero;
    public AudioSource? NoMoney;

    // Set while writes keep failing, so the failure is logged once rather than every frame.
    internal bool saveFailing;

    // Set once the spare beside the file was found unusable, so that is said once.
    internal bool spareSkipped;

    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        MaskProbability();
        LoadingDatsMenu();
        LoadingNulls();
        Invoke(nameof(QuitWarning), WarningDelay);
        Cursor.LockState = CursorLockMode.None;
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        Dinero();
        SaveManager.SavePlayerData(this);
        if (Input.GetKey(KeyCode.Escape)) QuitButton();
        bools();
        DarkRoomm();
        if (Input.GetButtonDown("Fire1") && Warningb != null) Warningb.SetActive(false);
        if (GreatStart != null) GreatStart.SetActive(GreatStartBool);
    }

    private void MaskProbability()
    {
        Proabilidad = Rng.Range(0f, 100f);
        if (Proabilidad < MaskThreshold) return;
        if (Mask != null) Mask.SetActive(true);
        else Log.Info("The mask");
    }

    private void LoadingDatsMenu()
    {
        var data = SaveManager.LoadPlayerData();
        if (data is null)
        {
            Log.Error("No hay Datos!");
            return;
        }
        Money = data.Money;
        ICanLoading = data.ICanLoading;
        OpenDarkRoom = data.OpenDarkRoom;
        GreatStartBool = data.GreatStartBool;
        Dinero();
    }

    private void LoadingNulls()
    {
        if (TextoMoney == null) Log.Info("Es null");
        if (Mask == null) Log.Info("Es null");
        if (PanelExit == null) Log.Info("is null");
        if (Warningb == null) Log.Info("is null");
        if (LoadingB == null) Log.Info("");
        if (MenuSet == null && Titulo == null && PanelRoom == null && NoMoney == null
            && DarkRoomNo == null && DarkRoomSi == null && GreatStart == null)
            Log.Info("");
    }

    private void Dinero()
    {
        if (TextoMoney != null) TextoMoney.Value = Money.ToString("#,0", CultureInfo.InvariantCulture);
    }

    private void bools()
    {
        if (LoadingB != null) LoadingB.SetActive(ICanLoading);
    }

    public void DarkRoomm()
    {
        if (DarkRoomNo == null || DarkRoomSi == null) return;
        DarkRoomSi.SetActive(OpenDarkRoom);
        DarkRoomNo.SetActive(!OpenDarkRoom);
    }

    public void EggMask()
    {
        SoloDinero!.Play();
        if (Mask != null) Mask.SetActive(false);
        Money += MaskBonus;
    }

    public void ComprarRoom()
    {
        if (Money >= DarkRoomPrice)
        {
            Money -= DarkRoomPrice;
            SoloDinero!.Play();
            OpenDarkRoom = true;
            if (PanelRoom != null) PanelRoom.SetActive(false);
        }
        else
        {
            if (NoMoney != null) NoMoney.Play();
            OpenDarkRoom = false;
        }
    }

    public void Panelroomf() => PanelRoom!.SetActive(true);

    public void PanelRoomD()
    {
        if (PanelRoom != null) PanelRoom.SetActive(false);
    }

    public void QuitButton()
    {
        if (PanelExit != null) PanelExit.SetActive(true);
    }

    public void NoExit()
    {
        if (PanelExit != null) PanelExit.SetActive(false);
    }

    public void YesExit() => Application.Quit();

    public void QuitWarning()
    {
        if (Warningb != null) Warningb.SetActive(false);
        else Log.Info("N");
        Log.Info("To quit warning");
    }

    public void Startingh() => SceneManager.LoadScene("Start");

    public void Loadingg() => SceneManager.LoadScene("Base45");

    public void PlayB()
    {
        LoadScreen!.SetActive(true);
        Invoke(nameof(Change), PlayDelay);
    }

    private void Change()
    {
        if (MenuSet != null && Titulo != null)
        {
            MenuSet.SetActive(true);
            Titulo.SetActive(false);
        }
        SceneManager.LoadScene("Base45");
    }

    public void PlayQuit()
    {
        if (MenuSet != null && Titulo != null)
        {
            MenuSet.SetActive(false);
            Titulo.SetActive(true);
        }
    }

    public void ButtonToScreen() => Screen.FullScreen = !Screen.FullScreen;

    public void MoreGame() => Application.OpenURL(MenuLinks.DeveloperPage);

    public void Drosk() => Application.OpenURL(MenuLinks.OtherGame);

    public void ShowInter() => Interstitial.Show();
}
