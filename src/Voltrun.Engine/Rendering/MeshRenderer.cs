using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Rendering;

/// <summary>Draws a <see cref="Rendering.Mesh"/> with a shared <see cref="Rendering.Material"/> at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh mesh = Rendering.Mesh.Cube;
    private float[] weights = [];

    public Mesh Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value))
            {
                return;
            }
            mesh = value;
            weights = [];
            WeightsVersion++;
        }
    }

    public Material? Material { get; set; }

    /// <summary>Counts changes to the blend-shape weights, so the renderer re-morphs only when they move.</summary>
    public int WeightsVersion { get; private set; }

    /// <summary>The weights in blend-shape order, 0..100 each; shorter than the shape list when trailing ones were never set.</summary>
    public ReadOnlySpan<float> BlendShapeWeights => weights;

    /// <summary>True when the mesh has blend shapes and some weight is not 0.</summary>
    public bool IsMorphed
    {
        get
        {
            foreach (var weight in weights)
            {
                if (weight != 0f)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Sets blend shape <paramref name="index"/> to <paramref name="weight"/>, clamped to 0..100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)mesh.BlendShapes.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Mesh '{mesh.Name}' has {mesh.BlendShapes.Count} blend shapes, not {index + 1}.");
        }
        weight = Math.Clamp(weight, 0f, 100f);
        if (weights.Length != mesh.BlendShapes.Count)
        {
            Array.Resize(ref weights, mesh.BlendShapes.Count);
        }
        if (weights[index] == weight)
        {
            return;
        }
        weights[index] = weight;
        WeightsVersion++;
    }

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)weights.Length ? weights[index] : 0f;

    internal override void ReserveRoom(int change) => RenderScene.Of(this).Renderers.ReserveRoom(change);

    protected internal override void OnEnable() => RenderScene.Of(this).Renderers.Add(this);
    protected internal override void OnDisable() => RenderScene.Of(this).Renderers.Remove(this);
}
