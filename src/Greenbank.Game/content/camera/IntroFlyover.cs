using System.Numerics;
using Greenbank.Platform.Objects;

namespace Greenbank.Game.Content.Cameras;

/// <summary>The intro: the camera glides over the village toward the square, then the object hides itself.</summary>
internal sealed class IntroFlyover : Component, IUpdatable
{
    public Transform Camera = null!;
    public Vector3 From;
    public Vector3 To;
    public Vector3 LookFrom;
    public Vector3 LookTo;
    public float Duration = 6f;
    private float _time;

    public float Elapsed => _time;

    protected override void OnEnable()
    {
        _time = 0;
        Apply();
    }

    public void Update()
    {
        _time += Time.DeltaTime;
        Apply();
        if (_time >= Duration) Object.SetActive(false);
    }

    /// <summary>Jumps to the end of the flight.</summary>
    public void Skip()
    {
        _time = Duration;
        Apply();
        Object.SetActive(false);
    }

    private void Apply()
    {
        float t = Math.Clamp(_time / Duration, 0, 1);
        float s = t * t * (3 - 2 * t);
        Camera.Position = Vector3.Lerp(From, To, s);
        Camera.LookAt(Vector3.Lerp(LookFrom, LookTo, s));
    }
}
