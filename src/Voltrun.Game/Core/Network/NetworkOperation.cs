using System.Reactive.Disposables;
using System.Reactive.Subjects;

namespace WyckFramework.Network;

/// <summary>
/// A one-shot request as a stream: subscribe first, then <see cref="Process"/>; the result or the failure
/// arrives through the subscription. The stream does not replay, so a late subscriber misses the result.
/// </summary>
public abstract class NetworkOperation<T> : IObservable<T>, IDisposable
{
    protected Subject<T>? requestSubject = new();

    public virtual IDisposable Subscribe(IObserver<T> observer)
    {
        if (requestSubject is null)
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }
        return requestSubject.Subscribe(observer);
    }

    /// <summary>Closes the stream, ending every subscription; a result that comes later is dropped.</summary>
    public virtual void Dispose()
    {
        if (requestSubject is null)
        {
            return;
        }
        requestSubject.OnCompleted();
        requestSubject.Dispose();
        requestSubject = null;
        GC.SuppressFinalize(this);
    }

    public abstract void Process();

    protected void RaiseOnNext(T data) => requestSubject?.OnNext(data);

    protected void RaiseOnSuccess(T data)
    {
        RaiseOnNext(data);
        requestSubject?.OnCompleted();
    }

    /// <summary>Fails the stream; the completion after it has no effect on a failed stream.</summary>
    protected void RaiseOnFail(Exception e)
    {
        requestSubject?.OnError(e);
        requestSubject?.OnCompleted();
    }
}
