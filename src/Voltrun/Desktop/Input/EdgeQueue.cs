namespace Voltrun.Desktop;

/// <summary>
/// The presses and releases of one button or key not yet handed to the game. Each frame takes at most one
/// change of state from the queue; with nothing queued the polled state stands.
/// </summary>
internal sealed class EdgeQueue
{
    private readonly Queue<InputEdge> pending = new();
    private bool down;

    public void Add(InputEdge edge) => pending.Enqueue(edge);

    /// <summary>
    /// This frame's state: the next queued change, else <paramref name="polled"/>. <paramref name="taken"/> is
    /// the edge that made the change, or null when the state came from the poll.
    /// </summary>
    public bool Next(bool polled, out InputEdge? taken)
    {
        while (pending.TryDequeue(out var edge))
        {
            if (edge.Pressed != down)
            {
                down = edge.Pressed;
                taken = edge;
                return down;
            }
        }
        taken = null;
        down = polled;
        return down;
    }
}
