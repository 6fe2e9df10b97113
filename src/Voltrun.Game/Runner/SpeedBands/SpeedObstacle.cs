using System.Collections;
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Coroutines;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// A speed band on the track: while the character is on it, <see cref="speed"/> is added to its running
/// speed (the contact is the player's). A band of 0 or more uses the first band material and turns to point
/// forward; a negative one uses the second and points back. Its arrows scroll every frame.
/// </summary>
public sealed class SpeedObstacle : Behaviour
{
    /// <summary>Texture offset step per frame, in texture heights.</summary>
    public const float ScrollStep = 0.01f;

    /// <summary>Added to the character's speed on entering the band, in world units per second; negative slows.</summary>
    public float speed;

    public MeshRenderer? meshRenderer;

    private Vector2 offset;
    private Coroutine? scroll;

    /// <summary>The texture offset the band writes next.</summary>
    public Vector2 Offset => offset;

    protected override void OnEnable()
    {
        var materials = GameConfig.Instance!.SpeedBandMaterials;
        if (materials.Length < 2)
        {
            throw new InvalidOperationException($"GameConfig.SpeedBandMaterials needs 2 materials (speed up, slow down), has {materials.Length}.");
        }
        var forward = speed >= 0f;
        meshRenderer!.Material = materials[forward ? 0 : 1];
        Transform.Rotation = Euler.ToQuaternion(0f, forward ? 180f : 0f, 0f);
        scroll = StartCoroutine(Scroll());
    }

    protected override void OnDisable()
    {
        // A coroutine outlives a component that is only switched off; stop it so a re-enable does not run two.
        StopCoroutine(scroll);
        scroll = null;
    }

    private IEnumerator Scroll()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            meshRenderer!.Material!.TextureOffset = offset;
            offset.Y -= ScrollStep;
            // The texture repeats, so a whole turn changes nothing on screen and keeps the float precise.
            if (offset.Y <= -1f)
            {
                offset.Y += 1f;
            }
        }
    }
}
