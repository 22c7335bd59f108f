using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Zelkorans.Server.Tests;

/// <summary>Keeps every log line the server writes (with its exception text), to check no secret gets there.</summary>
public sealed class log_capture : ILoggerProvider
{
    public readonly ConcurrentQueue<string> m_lines = new();

    public ILogger CreateLogger(string category) => new logger(this, category);

    public void Dispose()
    {
    }

    sealed class logger(log_capture owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => true;

        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> formatter) =>
            owner.m_lines.Enqueue($"{level} {category}: {formatter(state, error)} {error}");
    }
}
