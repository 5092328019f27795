namespace Quadrilo.DiceThrow;

/// <summary>Whether a die is still rolling: from its throw until it rests or its time runs out.</summary>
public enum DiceStatus
{
    IDLE = 0,
    ROLLING = 1,
}
