namespace Umbral.Platform;

/// <summary>
/// Turns a host's once-a-frame reading of one key or button into transitions that never lose a
/// quick tap. A host reads the state held now and how many presses happened since its last
/// reading; a press and release that both fell between two readings still make a press in this
/// frame and a release in the next. At most one press and one release come out per frame, so two
/// clicks within one frame become two clicks over the next frames.
/// </summary>
public sealed class PressLatch
{
    /// <summary>Transitions kept waiting at most; older taps beyond it are dropped in pairs.</summary>
    public const int MaxQueued = 8;

    private bool reported;   // the state the engine was last told
    private bool queuedEnd;  // the state after every queued transition
    private int queued;      // queued transitions; they alternate, starting opposite to `reported`

    /// <summary>The state the engine has been told, after the last <see cref="Read"/>.</summary>
    public bool Held => reported;

    /// <summary>Whether a transition is still waiting for a later frame.</summary>
    public bool Pending => queued > 0;

    /// <summary>
    /// Takes this frame's reading and returns what to report now: a release, a press, both (a
    /// release of the previous press, then a new press) or nothing.
    /// </summary>
    public (bool Released, bool Pressed) Read(bool heldNow, int pressesSinceLastRead)
    {
        if (pressesSinceLastRead <= 0)
        {
            if (heldNow != queuedEnd) Queue(1);
        }
        else
        {
            int n = 0;
            if (queuedEnd) n++;                        // released before the first press
            n += 2 * pressesSinceLastRead - 1;         // press, (release, press) per extra press
            if (!heldNow) n++;                         // released again by now
            Queue(n);
        }

        bool released = false, pressed = false;
        if (queued > 0 && reported) { reported = false; released = true; queued--; }
        if (queued > 0 && !reported) { reported = true; pressed = true; queued--; }
        return (released, pressed);
    }

    private void Queue(int transitions)
    {
        queued += transitions;
        if ((transitions & 1) == 1) queuedEnd = !queuedEnd;
        // Keep the parity (so the final state stays right) while dropping the oldest taps.
        while (queued > MaxQueued) queued -= 2;
    }

    /// <summary>Reads and reports the result for <paramref name="key"/> to <paramref name="input"/>.</summary>
    public void Report(InputState input, KeyCode key, bool heldNow, int pressesSinceLastRead)
    {
        var (released, pressed) = Read(heldNow, pressesSinceLastRead);
        if (released) input.ReportKey(key, false);
        if (pressed) input.ReportKey(key, true);
    }
}
