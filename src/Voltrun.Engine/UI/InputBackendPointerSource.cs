/*
 * Samples the back end on each read and reduces the held pointers to one position and a down flag,
 * remembering that position for reads that find none.
 */
using System.Numerics;
using Voltrun.Engine.Input;

namespace Voltrun.Engine.UI;

/// <summary>Reads the UI's primary pointer straight from an input back end: the held pointer with the lowest id.</summary>
public sealed class InputBackendPointerSource : IUiPointerSource
{
    private readonly List<PointerSample> pointers = [];
    /// <summary>
    /// Needed only as an argument to Sample; its contents are not read here.
    /// </summary>
    private readonly List<KeyCode> keys = [];
    private Vector2 lastPosition;

    public InputBackendPointerSource(IInputBackend backend) => Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    public IInputBackend Backend { get; }

    public bool ReadPrimary(out Vector2 position)
    {
        pointers.Clear();
        keys.Clear();
        Backend.Sample(pointers, keys);
        if (pointers.Count == 0)
        {
            // This is (0, 0) until a first pointer has been seen.
            position = lastPosition;
            return false;
        }
        var primary = pointers[0];
        // Held ids 5 and 3 give 3, whatever their order in the list.
        for (var i = 1; i < pointers.Count; i++)
        {
            if (pointers[i].Id < primary.Id)
            {
                primary = pointers[i];
            }
        }
        lastPosition = primary.ScreenPosition;
        position = lastPosition;
        return true;
    }
}
