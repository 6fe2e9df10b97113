using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Input;

/// <summary>
/// The subscribers of one finger notification. The array is replaced on every change, so raising allocates
/// nothing and a handler may subscribe or unsubscribe while it runs.
/// </summary>
internal sealed class FingerHandlers
{
    private Action<Finger>[] handlers = [];

    public void Add(Action<Finger>? handler)
    {
        if (handler is null)
        {
            return;
        }
        var grown = new Action<Finger>[handlers.Length + 1];
        handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        handlers = grown;
    }

    public void Remove(Action<Finger>? handler)
    {
        if (handler is null)
        {
            return;
        }
        var index = Array.LastIndexOf(handlers, handler);
        if (index < 0)
        {
            return;
        }
        var shrunk = new Action<Finger>[handlers.Length - 1];
        Array.Copy(handlers, 0, shrunk, 0, index);
        Array.Copy(handlers, index + 1, shrunk, index, handlers.Length - index - 1);
        handlers = shrunk;
    }

    /// <summary>Calls every handler in subscription order; a failing handler is logged and the rest still run.</summary>
    public void Raise(Finger finger, string name, Log? log)
    {
        var current = handlers;
        foreach (var handler in current)
        {
            try
            {
                handler(finger);
            }
            catch (Exception error) when (log is not null)
            {
                log.Error($"{name} handler: {error.GetType().Name}: {error.Message}");
            }
        }
    }
}
