/*
 * Hangs a Turret under the slot with an inactive container of inactive models, so a look shows
 * only once both the container and that model are switched on. A model's index in the turret's
 * array is its zero-based level, from which its size and barrels are derived.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>Builds the turret that waits, hidden, at a plug slot: four looks, a longer and busier gun per level.</summary>
public static class TurretBuilder
{
    public const int Levels = 4;
    public const float ModelScale = 1.7f;

    public static Turret Add(Transform slot, MinigameLook look)
    {
        var turret = new GameObject("Turret", slot).AddComponent<Turret>();
        var container = new GameObject("Models", turret.Transform, active: false).Transform;
        turret.ModelContainer = container;
        var models = new GameObject[Levels];
        for (var level = 0; level < Levels; level++)
        {
            models[level] = Model(container, level, look);
        }
        turret.models = models;
        return turret;
    }

    private static GameObject Model(Transform container, int level, MinigameLook look)
    {
        var model = new GameObject($"Level {level}", container, active: false);
        // Big enough to read on the character's back, where the carried set rides shrunk.
        model.Transform.LocalScale = new Vector3(ModelScale);
        var size = 0.34f + 0.05f * level;
        Shapes.Part("Base", model.Transform, Mesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(size, 0.08f, size), look.Turret);
        Shapes.Part("Head", model.Transform, Mesh.Cube, new Vector3(0f, 0.26f, 0f), new Vector3(size * 0.8f, 0.2f, size), look.Turret);
        // Levels 0 and 1 get one centred barrel; 2 and 3 get a pair, 0.07 apart.
        var barrels = level < 2 ? 1 : 2;
        for (var b = 0; b < barrels; b++)
        {
            var x = barrels == 1 ? 0f : (b == 0 ? -0.07f : 0.07f);
            var length = 0.4f + 0.12f * level;
            // Half the head's depth plus half the barrel's length sets the barrel's rear against
            // the head's front: at level 3, 0.245 + 0.38 = 0.625, before ModelScale.
            Shapes.Part("Barrel", model.Transform, Mesh.Cube, new Vector3(x, 0.28f, size * 0.5f + length * 0.5f), new Vector3(0.07f, 0.07f, length), look.Barrel);
        }
        return model;
    }
}
