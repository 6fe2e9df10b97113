using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The trigger box most track items are met by: standing on the item's origin, as tall as its size says.</summary>
public static class TriggerBox
{
    /// <summary>Adds a trigger box of <paramref name="size"/> in local units whose bottom face is at the object's origin.</summary>
    public static BoxCollider AddStanding(GameObject obj, Vector3 size)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y / 2f, 0f);
        return trigger;
    }
}
