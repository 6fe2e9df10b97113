/*
 * Turns one scenery item into a small group of primitive meshes under a given root. Add makes a
 * holder that carries the item's position and scale, then picks the parts by kind and passes each
 * to Part, which forwards to Shapes. Part positions and sizes are local to the holder, so they are
 * written for scale 1 and measured from the ground at y 0.
 */
using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>Builds one piece of scenery from primitives.</summary>
public static class SceneryBuilder
{
    public static void Add(Transform root, SceneryItem item, Palette palette)
    {
        var holder = new GameObject(item.Kind.ToString(), root);
        holder.Transform.LocalPosition = item.Position;
        // One factor on all three axes scales the parts and their offsets together: at scale 2 the
        // tree crown's centre, 2.7 up, ends at 5.4. The item's own position is not scaled.
        holder.Transform.LocalScale = new Vector3(item.Scale);
        var at = holder.Transform;
        // A kind with no case here leaves just the empty holder, with no error.
        switch (item.Kind)
        {
            case SceneryKind.Tree:
                Part(at, Mesh.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.35f, 1f, 0.35f), palette.Trunk);
                Part(at, Mesh.Sphere, new Vector3(0f, 2.7f, 0f), new Vector3(2.2f, 2.4f, 2.2f), palette.Leaves);
                break;
            case SceneryKind.Rock:
                Part(at, Mesh.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 1.1f, 1.5f), palette.Stone);
                break;
            case SceneryKind.Pillar:
                Part(at, Mesh.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(0.8f, 2f, 0.8f), palette.Concrete);
                Part(at, Mesh.Cube, new Vector3(0f, 4.1f, 0f), new Vector3(1.4f, 0.3f, 1.4f), palette.Signal);
                break;
            case SceneryKind.Tower:
                Part(at, Mesh.Cube, new Vector3(0f, 3f, 0f), new Vector3(3f, 6f, 3f), palette.Concrete);
                // The pane lies on the side facing −z, toward a character running along +z. With a
                // unit cube the tower's face is at z −1.5 and the pane spans −1.545 to −1.495, so
                // it stands slightly proud and does not share a plane with the wall.
                Part(at, Mesh.Cube, new Vector3(0f, 3.6f, -1.52f), new Vector3(2.2f, 4f, 0.05f), palette.Glass);
                Part(at, Mesh.Cube, new Vector3(0f, 6.3f, 0f), new Vector3(3.2f, 0.6f, 3.2f), palette.Steel);
                break;
            case SceneryKind.Pylon:
                Part(at, Mesh.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.25f, 2.5f, 0.25f), palette.Steel);
                Part(at, Mesh.Cube, new Vector3(0f, 4.6f, 0f), new Vector3(2.4f, 0.2f, 0.2f), palette.Steel);
                Part(at, Mesh.Sphere, new Vector3(-1.1f, 4.4f, 0f), new Vector3(0.35f), palette.Signal);
                Part(at, Mesh.Sphere, new Vector3(1.1f, 4.4f, 0f), new Vector3(0.35f), palette.Signal);
                break;
        }
    }

    private static void Part(Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Material material) =>
        Shapes.Part(mesh.Name, parent, mesh, position, scale, material);
}
