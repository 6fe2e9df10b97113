using System.Numerics;

namespace Voltrun.Engine.Scenes;

/// <summary>
/// A builder that makes a fresh object tree. The root is built inactive, so every component is configured
/// before its <c>Awake</c>, then activated as the template says.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build, bool startActive = true)
    {
        Name = name;
        this.build = build;
        StartActive = startActive;
    }

    public string Name { get; }
    public bool StartActive { get; }

    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent, Vector3.Zero, Quaternion.Identity, local: true);

    /// <summary>Makes a copy placed at <paramref name="position"/> and <paramref name="rotation"/>, in world space unless <paramref name="local"/>.</summary>
    public GameObject Instantiate(Transform? parent, Vector3 position, Quaternion rotation, bool local = false)
    {
        var root = new GameObject(Name, parent, active: false);
        build(root);
        if (local)
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
        }
        else
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        if (StartActive)
        {
            root.SetActive(true);
        }
        return root;
    }
}
