using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Storage;

namespace GameAssets.Scripts;

/// <summary>
/// The keys bound to each <see cref="KeyAction"/>, stored by key name under "Key.&lt;action&gt;" and read once
/// per host (<c>host.Service&lt;KeyBindings&gt;()</c>), so play asks a table, not the store. Binding a key that
/// another action holds gives that action the key this one had, so no key ever does two things. Esc, the
/// F-keys, Tab and Shift are never bound: they pause, steer the window and move the focus whatever the player
/// chose. A stored name that is not a bindable key (or held twice) reads as the default.
/// </summary>
public sealed class KeyBindings
{
    private static readonly KeyAction[] Actions = Enum.GetValues<KeyAction>();
    private static readonly string[] StoreKeys = [.. Actions.Select(action => "Key." + action)];
    private static readonly KeyCode[] Defaults = [KeyCode.Left, KeyCode.Right, KeyCode.Enter, KeyCode.Space, KeyCode.P];

    private static readonly KeyCode[] Bindable = [.. Enum.GetValues<KeyCode>().Where(IsBindable)];

    private readonly KeyCode[] bound = new KeyCode[Actions.Length];

    public KeyBindings() => Load();

    /// <summary>The current host's bindings.</summary>
    public static KeyBindings Current => GameHost.Current.Service<KeyBindings>();

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public KeyCode this[KeyAction action] => bound[(int)action];

    public static KeyCode Default(KeyAction action) => Defaults[(int)action];

    /// <summary>The settings key an action's binding is stored under.</summary>
    public static string StoreKey(KeyAction action) => StoreKeys[(int)action];

    /// <summary>Keys an action may take: the arrows, Space, Enter, letters and digits.</summary>
    public static bool IsBindable(KeyCode key) => key switch
    {
        KeyCode.Space or KeyCode.Enter or KeyCode.Left or KeyCode.Right or KeyCode.Up or KeyCode.Down => true,
        KeyCode.A or KeyCode.D or KeyCode.R or KeyCode.S => true,
        >= KeyCode.B and <= KeyCode.Digit9 => true,
        _ => false,
    };

    /// <summary>The key now bound to the action whose default is <paramref name="defaultKey"/>; the key itself when no action has it by default.</summary>
    public KeyCode Following(KeyCode defaultKey)
    {
        var at = Array.IndexOf(Defaults, defaultKey);
        return at < 0 ? defaultKey : bound[at];
    }

    /// <summary>
    /// True while the settings wait for the key to bind: no action answers its key then, so the key the player
    /// picks neither starts a run nor pauses it.
    /// </summary>
    public bool Listening { get; set; }

    /// <summary>True on the frame the key bound to <paramref name="action"/> went down.</summary>
    public bool Pressed(InputSystem input, KeyAction action) => !Listening && input.GetKeyDown(this[action]);

    /// <summary>True while the key bound to <paramref name="action"/> is held.</summary>
    public bool Held(InputSystem input, KeyAction action) => !Listening && input.GetKey(this[action]);

    /// <summary>The first bindable key that went down this frame, or <see cref="KeyCode.None"/>.</summary>
    public static KeyCode BindableKeyDown(InputSystem input)
    {
        foreach (var key in Bindable)
        {
            if (input.GetKeyDown(key))
            {
                return key;
            }
        }
        return KeyCode.None;
    }

    /// <summary>How the settings show a key: its name in capitals, a digit as the digit.</summary>
    public static string NameOf(KeyCode key) => key switch
    {
        >= KeyCode.Digit0 and <= KeyCode.Digit9 => ((char)('0' + (key - KeyCode.Digit0))).ToString(),
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> and stores it; the action that held the key
    /// takes this one's old key. False, changing nothing, for a key that cannot be bound.
    /// </summary>
    public bool Bind(KeyAction action, KeyCode key)
    {
        if (!IsBindable(key))
        {
            return false;
        }
        var old = this[action];
        using var batch = Settings.BeginBatch();
        for (var i = 0; i < bound.Length; i++)
        {
            if (i != (int)action && bound[i] == key)
            {
                Store((KeyAction)i, old);
            }
        }
        Store(action, key);
        return true;
    }

    /// <summary>Puts every action back on its default key and stores them.</summary>
    public void RestoreDefaults()
    {
        using var batch = Settings.BeginBatch();
        foreach (var action in Actions)
        {
            Store(action, Default(action));
        }
    }

    private void Store(KeyAction action, KeyCode key)
    {
        bound[(int)action] = key;
        Settings.SetString(StoreKey(action), key.ToString());
    }

    private void Load()
    {
        foreach (var action in Actions)
        {
            // Numbers parse as keys too; only names count.
            var stored = Settings.GetString(StoreKey(action));
            bound[(int)action] = stored.Length > 0 && Enum.TryParse<KeyCode>(stored, ignoreCase: true, out var key) && IsBindable(key) && char.IsLetter(stored[0])
                ? key
                : Default(action);
        }
        // A file edited by hand may give two actions one key; the later ones go back to their defaults, or
        // failing that to any key still free.
        for (var i = 1; i < bound.Length; i++)
        {
            if (Array.IndexOf(bound, bound[i], 0, i) < 0)
            {
                continue;
            }
            bound[i] = Array.IndexOf(bound, Defaults[i]) < 0 ? Defaults[i] : FreeKey();
        }
    }

    private KeyCode FreeKey()
    {
        for (var key = KeyCode.B; key <= KeyCode.Z; key++)
        {
            if (Array.IndexOf(bound, key) < 0)
            {
                return key;
            }
        }
        return KeyCode.None;
    }
}
