namespace Quadrilo.Rules;

/// <summary>The presentation tasks a wait is interested in; the move routine is the only one.</summary>
public sealed class TasksMask(bool movePawn)
{
    public bool TASK_MovePawn = movePawn;
}
