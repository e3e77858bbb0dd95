/*
 * Casts a ray from the camera every frame and, while it meets a collider tagged DeadLock with
 * button 0 held, fills one progress value shared by the panels. Update chooses between draining,
 * filling and, when Vk.cables is false, showing the error. A full bar goes to Unlock with the
 * index from GetDeadLockIndex. Unlock raises cuantas, which the end of Update reads to start the
 * chase.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;

namespace Umbral.Game.Lab;

/// <summary>
/// The seven lock panels: hold the primary button on a powered panel until the shared bar is
/// full to unlock it. Each unlock speeds John up; the seventh sends him hunting.
/// </summary>
public sealed class SystemDeadLocksScript : Behaviour
{
    public float distanciaDelrayo = 1.9f;
    private float cant;
    public int cuantas;
    public Text textcont = null!;
    public Transform tCamara = null!;
    public GameObject BarObj = null!;
    public Image bar = null!;
    public JohnAI Dk = null!;
    public AudioSource greenSound = null!;
    public AudioSource errorSound = null!;
    public List<GameObject> listBlock = new();
    public List<GameObject> listGREEN = new();
    public RayoCastGamer Vk = null!;
    private RaycastHit hit;
    public GameObject door = null!;
    public Text errorText = null!;
    public GameObject Red = null!;

    protected override void Start()
    {
        BarObj.SetActive(false);
        errorText.GameObject.SetActive(false);
        cant = 0f;
    }

    protected override void Update()
    {
        textcont.Value = "Uniting...    " + cuantas + "/7";

        bool hitSomething = Physics.Raycast(tCamara.Position, tCamara.Forward, out hit, distanciaDelrayo);
        bool holding = hitSomething && hit.Collider.CompareTag("DeadLock") && Input.GetMouseButton(0);
        if (!holding)
        {
            BarObj.SetActive(false);
            // Drains three times as fast as it fills: a full bar is gone in about 3.3 seconds but
            // takes 10 to build.
            cant -= 30f * Time.DeltaTime;
            errorText.GameObject.SetActive(false);
        }
        else if (Vk.cables)
        {
            Log.Info("Interacción con DeadLock");
            BarObj.SetActive(true);
            errorText.GameObject.SetActive(false);
            cant += 10f * Time.DeltaTime;
            int index = GetDeadLockIndex(hit.Collider.GameObject);
            if (index != -1 && cant >= 100f) Unlock(index);
        }
        else
        {
            errorText.GameObject.SetActive(true);
            errorText.Value = "No Connection.";
            errorSound.Play();
        }

        cant = Math.Clamp(cant, 0f, 100f);
        bar.FillAmount = cant / 100f;

        // Runs on every frame once the count is reached, so walkSpeed is held at 1 whatever Unlock
        // has added.
        if (cuantas >= 7)
        {
            Red.SetActive(true);
            Dk.directChase = true;
            door.SetActive(false);
            Dk.walkSpeed = 1f;
        }
    }

    /// <summary>
    /// The index also picks the twin in listGREEN, so both lists must keep the same order; -1 means
    /// the object is not listed and cannot be unlocked.
    /// </summary>
    public int GetDeadLockIndex(GameObject obj)
    {
        for (int i = 0; i < listBlock.Count; i++)
        {
            if (listBlock[i] == obj) return i;
        }
        return -1;
    }

    private void Unlock(int index)
    {
        listBlock[index].SetActive(false);
        // A panel without a green twin still unlocks; it just has nothing to show.
        if (index < listGREEN.Count) listGREEN[index]?.SetActive(true);
        // Left at 100, the bar would unlock the next listed panel on its first held frame.
        cant = 0f;
        greenSound.Play();
        cuantas++;
        Dk.walkSpeed += 0.3f;
    }
}
