using System.Numerics;

namespace Pelq.Game.Atelier;

/// <summary>The fairy's drift: it floats toward one random point after another, a little each frame.</summary>
public sealed class AutoMoveFever : Component
{
    // The drift's range and speed, in canvas units.
    public const float X_MIN_MOVE_RANGE = -4;
    public const float X_MAX_MOVE_RANGE = 4;
    public const float Y_MIN_MOVE_RANGE = -2;
    public const float Y_MAX_MOVE_RANGE = 2;
    public const float SPEED = 0.03f;

    /// <summary>Canvas units to one unit of the drift's range.</summary>
    const float Unit = 100f;

    public Vector2 targetPosition;
    public bool isReachTargetPosition;

    protected override void OnStart() => PickTarget();

    protected override void OnUpdate()
    {
        if (isReachTargetPosition)
            PickTarget();
        var position = Node.WorldPosition;
        var toward = targetPosition - position;
        var step = SPEED * Unit;
        if (toward.Length() <= step)
        {
            Node.WorldPosition = targetPosition;
            isReachTargetPosition = true;
            return;
        }
        Node.WorldPosition = position + Vector2.Normalize(toward) * step;
    }

    void PickTarget()
    {
        targetPosition = new Vector2(
            Engine.Random.Range(X_MIN_MOVE_RANGE, X_MAX_MOVE_RANGE) * Unit,
            Engine.Random.Range(Y_MIN_MOVE_RANGE, Y_MAX_MOVE_RANGE) * Unit
        );
        isReachTargetPosition = false;
    }
}
