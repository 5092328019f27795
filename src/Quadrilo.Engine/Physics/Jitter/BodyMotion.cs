namespace Quadrilo.Engine.Physics.Jitter;

/// <summary>How a body takes part in the simulation.</summary>
internal enum BodyMotion
{
    /// <summary>Never moves on its own; follows its transform.</summary>
    Static,

    /// <summary>Follows its transform and pushes dynamic bodies; forces and contacts do not move it.</summary>
    Kinematic,

    /// <summary>Moved by the simulation.</summary>
    Dynamic,
}
