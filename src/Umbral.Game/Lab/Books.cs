using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Lab;

/// <summary>
/// The lab's reading and scares: book pages shown while the button is held on a book, a scream
/// when the gaze rests on the marked object, and figures that keep turning to face the player.
/// </summary>
public sealed class Books : Behaviour
{
    private const float Reach = 5f;
    private const int MaxFigures = 10;

    public List<GameObject> Paper = new();
    public List<GameObject> Incognita = new();
    public Transform Player = null!;
    public AudioSource ScreamSound = null!;

    protected override void Update()
    {
        int figures = Math.Min(Incognita.Count, MaxFigures);
        for (int i = 0; i < figures; i++)
        {
            Incognita[i].Transform.LookAt(Player.Position, Vector3.UnitY);
        }

        bool held = Input.GetButton("Fire1");

        Paper[0].SetActive(held && GazeTag() == "Book1");

        if (held && GazeTag() == "book2")
        {
            Paper[1].SetActive(true);
            Paper[2].SetActive(true);
        }
        else
        {
            Paper[1].SetActive(false);
        }

        if (GazeTag() == "Screamer2") Invoke("ScreamerQuit", 0.1f);
    }

    private void ScreamerQuit()
    {
        Paper[3].SetActive(false);
        if (!ScreamSound.IsPlaying) ScreamSound.Play();
    }

    private string? GazeTag() =>
        Physics.Raycast(Transform.Position, Transform.Forward, out var hit, Reach) ? hit.Collider.Tag : null;
}
