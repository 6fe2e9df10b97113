using System.Globalization;
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the sockets standing on the track: a socket block one, two or three plugs wide (one shown, by
/// size), its "+N" or "xN" on the front, and a bar above with the numbered level marks of its size.
/// </summary>
public static class SocketBuilder
{
    public const int MaxLevel = 30;
    public const float BarHeight = 2.3f;
    public const float BarWidth = 1.8f;

    /// <summary>The trigger box: bullets and the character meet it; its bottom is the object's origin.</summary>
    public static readonly Vector3 TriggerSize = new(1.8f, 2f, 1f);

    private static readonly Color BarBack = new(0.1f, 0.12f, 0.2f);
    private static readonly Color BarFill = new(0.35f, 0.8f, 1f);

    public static CollectableSocket Add(Transform parent, SocketSpec spec)
    {
        var obj = new GameObject("Socket", parent, active: false);
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        var trigger = TriggerBox.AddStanding(obj, TriggerSize);

        var socket = obj.AddComponent<CollectableSocket>();
        socket.damage = spec.Level;
        socket.socketType = spec.Size;
        socket.IncreaseType = spec.Mode;
        socket.baseCollider = trigger;
        var model = new GameObject("Model", obj.Transform).Transform;
        socket.Model = model;
        var look = GameHost.Current.Service<MinigameLook>();
        var body = spec.Mode == IncreaseType.Multiply ? SocketLook.Multiply() : SocketLook.Sum();
        socket.socketModels = [Model(model, 1, body, look), Model(model, 2, body, look), Model(model, 3, body, look)];
        for (var i = 0; i < socket.socketModels.Length; i++)
        {
            socket.socketModels[i].SetActive(i == (int)spec.Size);
        }
        socket.damageText = Text("Level Text", obj.Transform, new Vector3(0f, 0.75f, -0.55f), 0.8f, Color.White);
        AddProgressBar(socket);
        socket.Preview();
        obj.SetActive(true);
        return socket;
    }

    /// <summary>A socket block with <paramref name="plugs"/> pairs of holes on its front.</summary>
    private static GameObject Model(Transform parent, int plugs, Material body, MinigameLook look)
    {
        var model = new GameObject($"Socket {plugs}", parent, active: false);
        var width = 0.5f + 0.45f * plugs;
        Shapes.Part("Body", model.Transform, Mesh.Cube, new Vector3(0f, 0.75f, 0f), new Vector3(width, 1.5f, 0.9f), body);
        for (var i = 0; i < plugs; i++)
        {
            var x = (i - (plugs - 1) / 2f) * 0.45f;
            Shapes.Part("Hole", model.Transform, Mesh.Cube, new Vector3(x, 1.25f, -0.46f), new Vector3(0.22f, 0.18f, 0.04f), look.Hole);
        }
        return model;
    }

    private static void AddProgressBar(CollectableSocket socket)
    {
        var holder = new GameObject("Progress", socket.Transform).Transform;
        holder.LocalPosition = new Vector3(0f, BarHeight, 0f);
        var bar = ProgressBarBuilder.Add(holder, new Vector2(BarWidth + 0.08f, 0.26f), new Vector2(BarWidth, 0.18f),
            new Material("Bar Back", BarBack) { Unlit = true }, new Material("Bar Fill", BarFill) { Unlit = true });
        socket.progressSlider = bar;
        var marks = new TextMesh3D[CollectableSocket.LevelsPerGrowth];
        for (var i = 0; i < marks.Length; i++)
        {
            var x = -BarWidth / 2f + (i + 0.5f) * BarWidth / marks.Length;
            // Sized so that two-digit levels side by side keep apart.
            marks[i] = Text($"Mark {i}", holder, new Vector3(x, 0.3f, -0.05f), 0.24f, new Color(0.85f, 0.9f, 1f));
        }
        socket.damageNumbers = marks;
        socket.progressBarCanvas = holder.GameObject;
    }

    private static TextMesh3D Text(string name, Transform parent, Vector3 position, float size, Color color)
    {
        var text = Shapes.Label(name, parent, position, size, color);
        text.Text = 0.ToString(CultureInfo.InvariantCulture);
        return text;
    }
}
