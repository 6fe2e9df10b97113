using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The money pieces: the "$" popup of the pool "PlusMoneyFX" and the pick-up that finish blocks hold.</summary>
public static class MoneyTemplates
{
    public const int PopupPoolSize = 8;

    /// <summary>Size of the pick-up's trigger volume; its bottom is the object's origin.</summary>
    public static readonly Vector3 PickUpSize = new(1.4f, 1.2f, 1.4f);

    private static readonly Color Cash = new(0.3f, 0.78f, 0.36f);
    private static readonly Color Gold = new(1f, 0.8f, 0.18f);

    public static PoolManager.Pool PopupPool()
    {
        var template = new Template(IMoneyPopup.PoolName, obj =>
        {
            var text = Shapes.Label("Money Text", obj.Transform, Vector3.Zero, MoneyParticle.TextSize, Gold);
            obj.AddComponent<MoneyParticle>().moneyText = text;
        }, startActive: false);
        return new PoolManager.Pool { Name = IMoneyPopup.PoolName, Size = PopupPoolSize, Template = template };
    }

    /// <summary>A stack of notes with a coin on top, tagged "Money", at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static Money AddPickUp(Transform parent, Vector3 localPosition)
    {
        var obj = new GameObject("Money", parent, active: false) { Tag = GameTags.Money };
        obj.Transform.LocalPosition = localPosition;
        var notes = new Material("Notes", Cash);
        var coin = new Material("Coin", Gold);
        for (var i = 0; i < 3; i++)
        {
            var note = Shapes.Part("Note", obj.Transform, Mesh.Cube, new Vector3(0f, 0.1f + i * 0.16f, 0f), new Vector3(0.9f, 0.14f, 0.5f), notes);
            note.Transform.LocalEulerAngles = new Vector3(0f, i * 20f, 0f);
        }
        Shapes.Part("Coin", obj.Transform, Mesh.Cylinder, new Vector3(0f, 0.62f, 0f), new Vector3(0.45f, 0.05f, 0.45f), coin);

        var trigger = TriggerBox.AddStanding(obj, PickUpSize);
        var money = obj.AddComponent<Money>();
        money.moneyCollider = trigger;
        obj.SetActive(true);
        return money;
    }
}
