/*
 * Keeps a growing list of messages and a list of pending waiters, both guarded by one lock.
 * WaitForAsync looks through the stored messages first and registers a waiter only if none
 * matches; Add stores a message and completes the waiters it satisfies. Both do this in a single
 * hold of the lock, so no message can slip in between the search and the registration.
 */
namespace TrainingServer;

/// <summary>Everything the server received, in order, with waits for a message still to come.</summary>
internal sealed class ReceivedMessages
{
    private readonly Lock _gate = new();
    private readonly List<ClientMessage> _messages = [];
    private readonly List<Waiter> _waiters = [];

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _messages.Count;
            }
        }
    }

    public IReadOnlyList<ClientMessage> Snapshot()
    {
        lock (_gate)
        {
            return [.. _messages];
        }
    }

    public ClientMessage Add(int connection, long tag, string name, Sproto.SprotoStruct? body, string? error)
    {
        ClientMessage message;
        List<Waiter> matched;
        lock (_gate)
        {
            // The count before the add becomes the message's number, so numbers equal list
            // positions; WaitForAsync relies on this when it skips by fromSequence.
            message = new ClientMessage(_messages.Count, connection, tag, name, body, error);
            _messages.Add(message);
            matched = _waiters.Where(w => w.Matches(message)).ToList();
            _waiters.RemoveAll(matched.Contains);
        }
        // Waiters are completed after the lock is released; they have already left the list, so
        // each gets one message.
        foreach (var waiter in matched)
        {
            waiter.Done.TrySetResult(message);
        }
        return message;
    }

    public async Task<ClientMessage> WaitForAsync(Func<ClientMessage, bool> match, TimeSpan timeout, long fromSequence)
    {
        Waiter waiter;
        lock (_gate)
        {
            var found = _messages.Skip((int)Math.Max(0, fromSequence)).FirstOrDefault(match);
            if (found is not null)
            {
                return found;
            }
            waiter = new Waiter(match, fromSequence);
            _waiters.Add(waiter);
        }
        try
        {
            return await waiter.Done.Task.WaitAsync(timeout).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            // A waiter that timed out must leave the list, or Add would go on testing it.
            lock (_gate)
            {
                _waiters.Remove(waiter);
            }
            var seen = Snapshot().Skip((int)Math.Max(0, fromSequence)).Select(m => m.ToString());
            throw new TimeoutException($"no matching message within {timeout}; received: " + string.Join("; ", seen));
        }
    }

    private sealed record Waiter(Func<ClientMessage, bool> Match, long FromSequence)
    {
        /// <summary>
        /// Continuations run asynchronously, so a waiting caller's code does not run inside the Add
        /// call.
        /// </summary>
        public TaskCompletionSource<ClientMessage> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool Matches(ClientMessage message) => message.Sequence >= FromSequence && Match(message);
    }
}
