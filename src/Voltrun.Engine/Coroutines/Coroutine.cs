using System.Collections;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Coroutines;

/// <summary>A running iterator owned by a component; yield it from another coroutine to wait for its end.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal int ResumeFrame { get; set; }
    internal double ResumeTime { get; set; }
    internal bool AtEndOfFrame { get; set; }
    internal Coroutine? Awaiting { get; set; }

    public bool IsDone { get; internal set; }
}
