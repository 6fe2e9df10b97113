using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>
/// A static trigger that stood still long enough to settle, so the step passes over it, and is then changed
/// in one of the ways that can bring it onto a resting body: the next step must see the pair begin.
/// </summary>
public sealed class SettledStaticTests : IDisposable
{
    private readonly PhysicsFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("size grown")]
    [InlineData("centre moved")]
    [InlineData("second collider on the object, object moved")]
    [InlineData("switched off and on again elsewhere")]
    public void ChangeAfterSettling_StartsThePairOnTheNextStep(string change)
    {
        var runner = scene.Sphere("Runner", new Vector3(0f, 0f, 4f));
        PhysicsFixture.MakeKinematic(runner);
        var top = new GameObject("Top");
        var zone = scene.Box("Zone", Vector3.Zero, trigger: true);
        zone.Transform.SetParent(top.Transform);
        var box = zone.GetComponent<BoxCollider>()!;
        if (change.StartsWith("second collider", StringComparison.Ordinal))
        {
            // The object's first static body is the one its transform tells; this one must follow all the same.
            box.IsTrigger = false;
            box.Center = new Vector3(0f, 10f, 0f);
            box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
        }
        var log = PhysicsFixture.Listen(runner);
        scene.Step(120);
        Assert.Empty(log.Entries);

        switch (change)
        {
            case "grandparent moved":
                top.Transform.Position = new Vector3(0f, 0f, 4f);
                break;
            case "size grown":
                box.Size = new Vector3(1f, 1f, 8f);
                break;
            case "centre moved":
                box.Center = new Vector3(0f, 0f, 4f);
                break;
            case "second collider on the object, object moved":
                zone.Transform.Position = new Vector3(0f, 0f, 4f);
                break;
            default:
                zone.SetActive(false);
                scene.Step(2);
                zone.Transform.Position = new Vector3(0f, 0f, 4f);
                zone.SetActive(true);
                break;
        }
        scene.Step(2);

        Assert.Equal(["trigger enter Zone", "trigger stay Zone"], log.Entries);
    }
}
