using System.Reactive.Disposables;
using System.Reactive.Linq;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Streams;

/// <summary>Ties subscriptions to a component's life.</summary>
public static class ComponentStreamExtensions
{
    /// <summary>The stream ends (with completion) when the component is next disabled or destroyed.</summary>
    public static IObservable<T> TakeUntilDisable<T>(this IObservable<T> source, Component component) =>
        EndingWith(source, component, static c => !c.IsActiveAndEnabled, static c => c.DisableDisposables ??= []);

    /// <summary>The stream ends (with completion) when the component is destroyed.</summary>
    public static IObservable<T> TakeUntilDestroy<T>(this IObservable<T> source, Component component) =>
        EndingWith(source, component, static c => c.IsDestroyed, static c => c.DestroyDisposables ??= []);

    /// <summary>A stream that completes when the component's life span ends: at once if it is over already.</summary>
    private static IObservable<T> EndingWith<T>(IObservable<T> source, Component component, Func<Component, bool> over, Func<Component, List<IDisposable>> endings) =>
        Observable.Create<T>(observer =>
        {
            if (over(component))
            {
                observer.OnCompleted();
                return Disposable.Empty;
            }
            var inner = source.Subscribe(observer);
            endings(component).Add(Disposable.Create(() =>
            {
                inner.Dispose();
                observer.OnCompleted();
            }));
            return Disposable.Create(inner.Dispose);
        });

    /// <summary>Disposes the subscription when the component is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Component component) where T : IDisposable
    {
        if (component.IsDestroyed)
        {
            subscription.Dispose();
        }
        else
        {
            (component.DestroyDisposables ??= []).Add(subscription);
        }
        return subscription;
    }

    /// <summary>Disposes the subscription when the component is next disabled or destroyed.</summary>
    public static T AddToDisable<T>(this T subscription, Component component) where T : IDisposable
    {
        if (!component.IsActiveAndEnabled)
        {
            subscription.Dispose();
        }
        else
        {
            (component.DisableDisposables ??= []).Add(subscription);
        }
        return subscription;
    }
}
