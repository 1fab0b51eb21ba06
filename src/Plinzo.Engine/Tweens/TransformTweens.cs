namespace Plinzo.Engine.Tweens;

/// <summary>Tweens of transforms and rect transforms; each has its transform as its target.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 end, float duration)
        => Make(TweenProperty.Position, t, new Vector4(end, 0f), duration);

    public static Tween TweenMoveX(this Transform t, float end, float duration)
        => Make(TweenProperty.PositionX, t, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenMoveY(this Transform t, float end, float duration)
        => Make(TweenProperty.PositionY, t, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenMoveZ(this Transform t, float end, float duration)
        => Make(TweenProperty.PositionZ, t, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration)
        => Make(TweenProperty.LocalPosition, t, new Vector4(end, 0f), duration);

    public static Tween TweenLocalMoveX(this Transform t, float end, float duration)
        => Make(TweenProperty.LocalPositionX, t, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration)
        => Make(TweenProperty.LocalPositionY, t, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration)
        => Make(TweenProperty.LocalPositionZ, t, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration)
        => Make(TweenProperty.LocalScale, t, new Vector4(end, 0f), duration);

    public static Tween TweenScale(this Transform t, float end, float duration)
        => Make(TweenProperty.LocalScale, t, new Vector4(end, end, end, 0f), duration);

    /// <summary>Turns to world Euler angles: the shortest way (Fast) or through the literal difference (FastBeyond360).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => mode == RotateMode.Fast
            ? Make(TweenProperty.Rotation, t, TweenRecord.FromQuaternion(Rotations.Euler(euler)), duration)
            : Make(TweenProperty.RotationLiteral, t, new Vector4(euler, 0f), duration);

    public static Tween TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => mode == RotateMode.Fast
            ? Make(TweenProperty.LocalRotation, t, TweenRecord.FromQuaternion(Rotations.Euler(euler)), duration)
            : Make(TweenProperty.LocalRotationLiteral, t, new Vector4(euler, 0f), duration);

    /// <summary>
    /// Shakes the local position: vibrato swings per second, each to a random offset up to
    /// strength, turned from the way back by up to randomness degrees; shrinking when fadeOut;
    /// snapping rounds offsets to whole units. Ends exactly where it started. Linear unless eased.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var r = Tweening.OnTransform(TweenProperty.ShakePosition, t, default, duration);
        r.ease = Ease.Linear;
        r.shake.Configure(r.duration, strength, vibrato, randomness, snapping, fadeOut);
        return new Tween(r);
    }

    /// <summary>Ends every tween targeting this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweening.Kill(t, complete);

    public static Tween TweenAnchorPos(this RectTransform t, Vector2 end, float duration)
        => Make(TweenProperty.AnchoredPosition, t, new Vector4(end, 0f, 0f), duration);

    public static Tween TweenAnchorPosX(this RectTransform t, float end, float duration)
        => Make(TweenProperty.AnchoredPositionX, t, new Vector4(end, 0f, 0f, 0f), duration);

    public static Tween TweenAnchorPosY(this RectTransform t, float end, float duration)
        => Make(TweenProperty.AnchoredPositionY, t, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Make(TweenProperty property, Transform t, Vector4 end, float duration)
        => new(Tweening.OnTransform(property, t, end, duration));
}
