/*
 * Assembles the bonus level's stack object and, separately, describes the pool of domino pieces.
 * Add wires a head, a StackController and a StackRunner together and switches the object on last.
 * DominoPool names its pool with the controller's own constant, so the two agree on the key.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>Builds a bonus level's stack and the pooled domino piece it is made of.</summary>
public static class StackBuilder
{
    public const int DominoPoolSize = 80;
    public const float BackSpacing = 0.55f;

    /// <summary>The sideways reach of the head: the character's own steering limit.</summary>
    public const float Reach = 4.2f;

    public static GameObject Add(Transform parent, StackSpec spec)
    {
        // Created inactive so the controller and runner have their fields set before
        // SetActive(true) below enables them.
        var obj = new GameObject("Stack", parent, active: false);
        var head = new GameObject("Head", obj.Transform).Transform;
        var stack = obj.AddComponent<StackController>();
        stack.playerModel = head;
        stack.startStackCount = spec.StartPieces;
        stack.forwardSpeed = spec.ForwardSpeed;
        // Front and back offsets share one spacing, so changing BackSpacing moves both.
        stack.frontStackOffset = BackSpacing;
        stack.backStackOffset = BackSpacing;
        (stack.minXPos, stack.maxXPos) = (-Reach, Reach);
        stack.sensitivity = 15f;
        stack.waveFrequency = 0.03f;
        stack.wavePunchScale = 0.35f;
        obj.AddComponent<StackRunner>().stack = stack;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>The "Domino" pool: a white tile with a dark bar across and a pip above and below.</summary>
    public static PoolManager.Pool DominoPool()
    {
        var tile = new Material("Domino", new Color(0.96f, 0.95f, 0.9f));
        var mark = new Material("Domino Mark", new Color(0.1f, 0.1f, 0.14f));
        // The callback adds the parts to the object it is given; that object starts inactive.
        var template = new Template(StackController.DominoPool, obj =>
        {
            Part("Tile", obj.Transform, Mesh.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.22f), tile);
            // With a unit cube the tile's front face is at z −0.11. The bar is centred at −0.115
            // and 0.02 thick, so it reaches −0.125 and shows in front of the tile. The pips sit
            // 0.32 above and below the bar's height of 0.6.
            Part("Bar", obj.Transform, Mesh.Cube, new Vector3(0f, 0.6f, -0.115f), new Vector3(0.7f, 0.05f, 0.02f), mark);
            Part("Pip Top", obj.Transform, Mesh.Sphere, new Vector3(0f, 0.92f, -0.115f), new Vector3(0.16f, 0.16f, 0.04f), mark);
            Part("Pip Low", obj.Transform, Mesh.Sphere, new Vector3(0f, 0.28f, -0.115f), new Vector3(0.16f, 0.16f, 0.04f), mark);
        }, startActive: false);
        return new PoolManager.Pool { Name = StackController.DominoPool, Size = DominoPoolSize, Template = template };
    }
}
