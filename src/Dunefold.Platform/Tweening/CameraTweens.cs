namespace Dunefold.Platform;

/// <summary>Tweens of camera settings; the target is the camera component (so killing its node's tweens stops them too).</summary>
public static class CameraTweens
{
    public static Tween OrthoSizeTo(this Camera camera, float size, float duration)
        => Tweens.To(() => camera.OrthographicSize, v => camera.OrthographicSize = v, size, duration, camera);
}
