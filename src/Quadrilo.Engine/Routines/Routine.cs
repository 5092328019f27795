using System.Collections;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Routines;

/// <summary>A running multi-frame routine; the handle stops it or can be waited on.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator steps, string name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(steps);
    }

    public string Name { get; }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public bool IsDone => !IsRunning;

    /// <summary>The exception that ended the routine, if one did.</summary>
    public Exception? Error { get; internal set; }

    internal object? Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal long YieldFrame { get; set; }

    internal long YieldPhase { get; set; }

    public void Stop()
    {
        IsRunning = false;
        Stack.Clear();
        Wait = null;
    }

    public override string ToString() => $"{Name} on {Owner.GetType().Name}";

    /// <summary>The iterator method's name when the compiler made the enumerator, else the expression.</summary>
    internal static string NameOf(IEnumerator steps, string? expression)
    {
        var typeName = steps.GetType().Name;
        // Local functions compile to "<<Outer>g__Name|1_0>d".
        var local = typeName.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            var bar = typeName.IndexOf('|', local);
            if (bar > local + 3)
            {
                return typeName[(local + 3)..bar];
            }
        }
        if (typeName.StartsWith('<'))
        {
            var end = typeName.IndexOf('>', StringComparison.Ordinal);
            if (end > 1)
            {
                return typeName[1..end];
            }
        }
        return expression ?? typeName;
    }
}
