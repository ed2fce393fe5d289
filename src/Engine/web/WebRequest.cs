using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace IronAlley;

/// <summary>
/// A web request under way. Yield it from a routine to wait for it; it finishes between frames on
/// the main thread, after which <see cref="Succeeded"/> says whether <see cref="Result"/> or
/// <see cref="Error"/> holds the answer.
/// </summary>
public sealed class WebRequest<T> : IPendingWebRequest, IEnumerator where T : class
{
    private readonly Task<WebOutcome<T>> work;

    internal WebRequest(string method, string url, Task<WebOutcome<T>> work)
    {
        Method = method;
        Url = url;
        this.work = work;
    }

    public string Method { get; }

    public string Url { get; }

    public bool IsDone { get; private set; }

    [MemberNotNullWhen(true, nameof(Result))]
    public bool Succeeded { get; private set; }

    public T? Result { get; private set; }

    /// <summary>Why the request failed; also null while it is still running.</summary>
    public string? Error { get; private set; }

    bool IPendingWebRequest.TryFinish(Logger log)
    {
        if (!work.IsCompleted)
            return false;
        var outcome = work.IsCompletedSuccessfully
            ? work.Result
            : WebOutcome<T>.Failed($"the request broke down ({work.Exception?.GetBaseException().Message})");
        if (outcome.Value is { } value)
        {
            Result = value;
            Succeeded = true;
        }
        else
        {
            Error = outcome.Error ?? "the request brought nothing back";
            log.Warning($"Web {Method} {WebAddress.ForLog(Url)} failed: {Error}.");
        }
        IsDone = true;
        return true;
    }

    // A routine steps this like a nested routine: one frame at a time until the request is done.
    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
        // Waiting keeps no position, so there is nothing to rewind.
    }
}
