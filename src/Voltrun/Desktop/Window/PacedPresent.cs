using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// Ends a window's frame on its pacer's beat. The frame is drawn to the end first (raylib's batch sent and the
/// GL driver waited for), then the pacer waits, then the buffers swap: what is left after the wait is a short
/// copy of nearly the same length every frame, so frames reach the screen evenly however long each took to
/// draw. Held at the frame's start instead, a frame was shown 4.6 to 8 ms after it, as its drawing took, and
/// 6 to 10 % of shown frames came more than 17.5 ms after the one before.
/// </summary>
public static class PacedPresent
{
    /// <summary>Raylib's EndDrawing, held to <paramref name="pacer"/> when there is one.</summary>
    public static void EndDrawing(FramePacer? pacer)
    {
        if (pacer is not null)
        {
            Rlgl.DrawRenderBatchActive();
            GlFinish.Wait();
            pacer.EndFrame();
        }
        Raylib.EndDrawing();
    }
}
