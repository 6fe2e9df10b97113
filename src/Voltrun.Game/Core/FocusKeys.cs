using Voltrun.Engine.Input;

namespace GameAssets.Scripts.UI;

/// <summary>The keys that walk a focus: the menu's over its buttons, the minigame's over its pieces.</summary>
public static class FocusKeys
{
    /// <summary>+1 for Tab, Down or Right, −1 for Shift+Tab, Up or Left, else 0; read on the frame the key went down.</summary>
    public static int Step(InputSystem input)
    {
        if (input.GetKeyDown(KeyCode.Tab))
        {
            return input.GetKey(KeyCode.Shift) ? -1 : 1;
        }
        if (input.GetKeyDown(KeyCode.Down) || input.GetKeyDown(KeyCode.Right))
        {
            return 1;
        }
        return input.GetKeyDown(KeyCode.Up) || input.GetKeyDown(KeyCode.Left) ? -1 : 0;
    }
}
