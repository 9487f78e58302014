using System.Numerics;

namespace FossilFriends.Engine;

/// <summary>The glide and the spring-back after release, and telling the listeners of each move.</summary>
public sealed partial class ScrollRect
{
    protected internal override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var (view, bounds) = Bounds();
        var offset = CalculateOffset(view, bounds, Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            var velocity = Velocity;
            var x = Settle(position.X, offset.X, velocity.X, dt);
            var y = Settle(position.Y, offset.Y, velocity.Y, dt);
            position = new Vector2(x.Position, y.Position);
            Velocity = new Vector2(x.Speed, y.Speed);
            if (MovementType == MovementType.Clamped)
            {
                position += CalculateOffset(view, bounds, position - content.AnchoredPosition);
            }

            SetContentPosition(position);
        }

        if (dragging && Inertia && dt > 0 && hasPrevious)
        {
            var moved = (content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, Math.Min(1f, dt * 10));
        }

        NotifyIfMoved();
    }

    /// <summary>One axis after release: spring back when outside, else glide and slow down.</summary>
    private (float Position, float Speed) Settle(float position, float offset, float speed, float dt)
    {
        if (MovementType == MovementType.Elastic && offset != 0)
        {
            var target = position + offset;
            var next = ScrollMath.SmoothDamp(position, target, ref speed, Elasticity, dt);

            // The spring only approaches its target; land on it once the rest is invisible rather
            // than creep on (and tell the listeners) for seconds.
            if (Math.Abs(target - next) < 0.01f)
            {
                return (target, 0);
            }

            return (next, speed);
        }

        if (!Inertia)
        {
            return (position, 0);
        }

        speed *= MathF.Pow(DecelerationRate, dt);
        if (Math.Abs(speed) < 1)
        {
            speed = 0;
        }

        return (position + (speed * dt), speed);
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = content!.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
        }
    }

    /// <summary>Takes the present state as the one later moves are measured from.</summary>
    private void Baseline()
    {
        hasPrevious = false;
        if (content is not null && SceneObject is not null && (viewport is not null || Transform is RectTransform))
        {
            var (view, bounds) = RawBounds();
            Remember(content.AnchoredPosition, view, bounds);
        }
    }

    private void Remember(Vector2 position, RectF view, RectF bounds)
    {
        hasPrevious = true;
        previousPosition = position;
        previousView = view;
        previousContent = bounds;
    }

    /// <summary>Fires the listeners once if the content or the view changed since the last call.</summary>
    private void NotifyIfMoved()
    {
        if (content is null || notifying)
        {
            return;
        }

        var (view, bounds) = RawBounds();
        var position = content.AnchoredPosition;
        if (hasPrevious && position == previousPosition && view == previousView && bounds == previousContent)
        {
            return;
        }

        var first = !hasPrevious;
        Remember(position, view, bounds);
        if (first)
        {
            return;
        }

        notifying = true;
        try
        {
            OnValueChanged.Invoke(this, NormalizedPosition);
        }
        finally
        {
            notifying = false;
        }
    }
}
