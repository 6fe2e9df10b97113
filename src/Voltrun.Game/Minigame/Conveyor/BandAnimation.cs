using System.Collections;
using System.Numerics;
using Voltrun.Engine.Coroutines;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Scrolls the textures of conveyor materials so the belts seem to run: each frame every material gets the
/// running offset and the offset moves on by <see cref="GameConfig.BandAnimationSpeed"/> / 100, so each
/// material runs one step ahead of the one before it. The first material is also shifted 0.6 across.
/// </summary>
public sealed class BandAnimation : Behaviour
{
    /// <summary>Sideways texture shift of the first material.</summary>
    public const float FirstMaterialShift = 0.6f;

    public Material[] bandMaterials = [];

    private Vector2 offset;
    private Coroutine? scroll;

    /// <summary>The running texture offset.</summary>
    public Vector2 Offset => offset;

    protected override void Start()
    {
        if (bandMaterials.Length == 0)
        {
            throw new InvalidOperationException($"{GameObject.Name}: a band animation needs at least one material.");
        }
        scroll = StartCoroutine(Scroll());
        offset = bandMaterials[0].TextureOffset;
    }

    protected override void OnDisable()
    {
        StopCoroutine(scroll);
        scroll = null;
        // The materials are shared: leave them clean.
        foreach (var material in bandMaterials)
        {
            material.TextureOffset = Vector2.Zero;
        }
    }

    private IEnumerator Scroll()
    {
        while (true)
        {
            ScrollStep();
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private void ScrollStep()
    {
        var step = GameConfig.Instance!.BandAnimationSpeed / 100f;
        for (var i = 0; i < bandMaterials.Length; i++)
        {
            offset.X = i == 0 ? FirstMaterialShift : 0f;
            bandMaterials[i].TextureOffset = offset;
            offset.Y += step;
            // The texture repeats, so dropping whole turns changes nothing on screen and keeps the float precise.
            offset.Y -= MathF.Floor(offset.Y);
        }
    }
}
