namespace Umbral.Platform;

internal enum TriggerMessage
{
    Enter,
    Exit,
    Enter2D,
    Exit2D,
}

public sealed partial class Engine
{
    private static readonly string[] TriggerCallbackNames = ["OnTriggerEnter", "OnTriggerExit", "OnTriggerEnter2D", "OnTriggerExit2D"];

    /// <summary>
    /// Tells every behaviour of <paramref name="target"/> of a trigger contact with
    /// <paramref name="other"/>: enabled or not, as long as the object is live and active and the
    /// behaviour has been awakened. Each call is guarded like any other engine callback.
    /// </summary>
    internal void SendTriggerMessage(GameObject target, Component other, TriggerMessage message)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var component in target.ComponentList.ToArray())
        {
            if (component is not Behaviour b || b.IsDestroyed || !b.Awakened) continue;
            try
            {
                switch (message)
                {
                    case TriggerMessage.Enter: b.OnTriggerEnter((Physics.Collider)other); break;
                    case TriggerMessage.Exit: b.OnTriggerExit((Physics.Collider)other); break;
                    case TriggerMessage.Enter2D: b.OnTriggerEnter2D((Physics2D.Collider2D)other); break;
                    case TriggerMessage.Exit2D: b.OnTriggerExit2D((Physics2D.Collider2D)other); break;
                }
            }
            catch (Exception e)
            {
                LogException(b, TriggerCallbackNames[(int)message], e);
            }
        }
    }
}
