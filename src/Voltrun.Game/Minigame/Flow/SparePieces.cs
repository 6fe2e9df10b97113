using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Socket pieces made while the level loads, enough for every socket of the level at any size it can grow
/// to, so a socket reaching a minigame area takes one instead of building one (tens of kilobytes) during
/// the run. Each copy has been switched on once (its physics bodies, arrays and subscriptions exist) and
/// waits under the switched-off holder.
/// </summary>
public sealed class SparePieces
{
    private readonly Transform holder;
    private readonly List<Template> templates = [];
    private readonly List<List<GameObject>> copies = [];

    /// <param name="holder">A switched-off object the waiting copies sit under.</param>
    public SparePieces(Transform holder) => this.holder = holder;

    /// <summary>Makes <paramref name="count"/> more copies of <paramref name="template"/>.</summary>
    public void Make(Template template, int count)
    {
        var index = templates.IndexOf(template);
        if (index < 0)
        {
            templates.Add(template);
            copies.Add([]);
            index = templates.Count - 1;
        }
        for (var i = 0; i < count; i++)
        {
            copies[index].Add(template.Instantiate(holder));
        }
    }

    /// <summary>How many copies of <paramref name="template"/> are left.</summary>
    public int Count(Template template)
    {
        var index = templates.IndexOf(template);
        return index < 0 ? 0 : copies[index].Count;
    }

    /// <summary>
    /// A waiting copy of <paramref name="template"/> put at the origin of <paramref name="parent"/> (the scene's
    /// root when none) and so switched on, as a fresh copy would be; null when none is left.
    /// </summary>
    public GameObject? Take(Template template, Transform? parent)
    {
        var index = templates.IndexOf(template);
        if (index < 0 || copies[index].Count == 0)
        {
            return null;
        }
        var list = copies[index];
        var copy = list[^1];
        list.RemoveAt(list.Count - 1);
        copy.Transform.SetParent(parent, keepWorld: false);
        return copy;
    }
}
