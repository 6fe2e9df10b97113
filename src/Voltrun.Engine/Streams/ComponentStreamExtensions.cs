using System.Reactive.Disposables;
using System.Reactive.Linq;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Streams;

/// <summary>Ties subscriptions to a component's life.</summary>
public static class ComponentStreamExtensions
{
    /// <summary>The stream ends (with completion) when the component is next disabled or destroyed.</summary>
    public static IObservable<T> TakeUntilDisable<T>(this IObservable<T> source, Component component) =>
        Observable.Create<T>(observer =>
        {
            if (!component.IsActiveAndEnabled)
            {
                observer.OnCompleted();
                return Disposable.Empty;
            }
            var inner = source.Subscribe(observer);
            var end = Disposable.Create(() =>
            {
                inner.Dispose();
                observer.OnCompleted();
            });
            (component.DisableDisposables ??= []).Add(end);
            return Disposable.Create(inner.Dispose);
        });

    /// <summary>The stream ends (with completion) when the component is destroyed.</summary>
    public static IObservable<T> TakeUntilDestroy<T>(this IObservable<T> source, Component component) =>
        Observable.Create<T>(observer =>
        {
            if (component.IsDestroyed)
            {
                observer.OnCompleted();
                return Disposable.Empty;
            }
            var inner = source.Subscribe(observer);
            var end = Disposable.Create(() =>
            {
                inner.Dispose();
                observer.OnCompleted();
            });
            (component.DestroyDisposables ??= []).Add(end);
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
