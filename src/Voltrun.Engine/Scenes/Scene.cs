namespace Voltrun.Engine.Scenes;

/// <summary>A loaded instance of a scene definition and its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private int objectCount;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    public int RootCount => roots.Count;

    /// <summary>The root objects in order; the list is the scene's own, so copy it before destroying any.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(roots);

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    /// <summary>Keeps room for every object of the scene among its roots: any of them may be unparented in play.</summary>
    internal void ReserveRootRoom(int change)
    {
        objectCount += change;
        if (change > 0)
        {
            roots.EnsureCapacity(objectCount);
        }
    }
    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);
    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
