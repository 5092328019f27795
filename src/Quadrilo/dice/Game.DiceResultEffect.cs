using System.Collections;
using System.Numerics;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Routines;

namespace Quadrilo.Rules;

/// <summary>Shows a throw's result: the dice fly up in front of the board camera, faces toward it, then the turn takes it up.</summary>
public partial class Game
{
    /// <summary>Seconds of the flight.</summary>
    public const float DiceResultFlightTime = 0.5f;

    /// <summary>Seconds the dice stay in front of the camera before the turn goes on.</summary>
    public const float DiceResultHoldTime = 0.5f;

    /// <summary>Easing of the flight, evaluated from 0 to 1.</summary>
    public AnimationCurve diceResultEffectCurve = AnimationCurve.FromEase(Ease.OutCubic);

    /// <summary>
    /// How far in front of the board camera the dice stop, on its line of sight to the world origin
    /// (where their faces, turned along that line, look straight at the camera).
    /// </summary>
    public float diceResultDistance = 7f;

    /// <summary>How far each die stops to the side of that line: die 1 to the left, die 2 to the right.</summary>
    public float diceResultSpread = 0.8f;

    public IEnumerator CR_DiceResultEffect(bool IA)
    {
        diceRoomGO?.SetActive(false);
        var dice = new[] { Dice1!, Dice2! };
        foreach (var die in dice)
        {
            die.EnablePhysicsAnsCollisions(false);
        }
        var startPositions = new[] { dice[0].Transform.Position, dice[1].Transform.Position };
        var startRotations = new[] { dice[0].Transform.Rotation, dice[1].Transform.Rotation };
        var targets = DiceResultTargets(startPositions);
        var targetRotations = new[] { GetDiceAbsoluteRotationByValue(dice[0].value), GetDiceAbsoluteRotationByValue(dice[1].value) };

        var start = (float)Host.Clock.Time;
        float t;
        do
        {
            t = ((float)Host.Clock.Time - start) * (1f / Pace.Seconds(DiceResultFlightTime));
            var a = diceResultEffectCurve.Evaluate(t);
            for (var i = 0; i < dice.Length; i++)
            {
                dice[i].Transform.Position = startPositions[i] + ((targets[i] - startPositions[i]) * a);
                dice[i].Transform.Rotation = Quaternion.Lerp(startRotations[i], targetRotations[i], a);
            }
            yield return null;
            while (isPaused)
            {
                yield return null;
            }
        }
        while (t < 1f);

        if (GameManager.Instance?.showDiceClip is { } clip)
        {
            AudioManager.Instance?.PlaySound(clip, 1f, true);
        }
        yield return new WaitForSeconds(Pace.Seconds(DiceResultHoldTime));
        while (isPaused)
        {
            yield return null;
        }
        foreach (var die in dice)
        {
            die.SceneObject.Destroy();
        }
        StartTurnRoutine(IA);
    }

    /// <summary>Where the two dice stop: beside the board camera's line of sight to the origin; where they lie when there is no camera.</summary>
    private Vector3[] DiceResultTargets(Vector3[] startPositions)
    {
        if (BoardCamera() is not { } camera)
        {
            return startPositions;
        }
        var centre = camera.Position - (BoardCameraDirection() * diceResultDistance);
        var side = camera.Right * diceResultSpread;
        return [centre - side, centre + side];
    }
}
