using System.Numerics;

namespace Greenbank.Desktop.Audio;

/// <summary>
/// Loudness and stereo position of a sound in the world as heard by the listener: full volume
/// within <see cref="NearDistance"/>, fading with the inverse of distance to nothing at
/// <see cref="FarDistance"/>; pan from the side the sound lies on (-1 left, 1 right), softened
/// when the sound is close so it does not jump between ears.
/// </summary>
internal static class PositionalMix
{
    public const float NearDistance = 2f;
    public const float FarDistance = 40f;

    public static (float Gain, float Pan) Compute(Vector3 source, Vector3 listener, Vector3 listenerForward)
    {
        var offset = source - listener;
        float distance = offset.Length();
        float gain;
        if (distance <= NearDistance) gain = 1f;
        else if (distance >= FarDistance) gain = 0f;
        else
        {
            // Inverse-distance fall-off, bent to reach zero exactly at the far distance.
            float inverse = NearDistance / distance;
            float floor = NearDistance / FarDistance;
            gain = (inverse - floor) / (1f - floor);
        }
        var forward = new Vector3(listenerForward.X, 0f, listenerForward.Z);
        if (distance < 1e-4f || forward.LengthSquared() < 1e-8f) return (gain, 0f);
        forward = Vector3.Normalize(forward);
        // Y up and Z forward: the listener's right is forward turned a quarter to the right.
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float side = Vector3.Dot(offset / distance, right);
        float closeness = Math.Clamp(distance / NearDistance, 0f, 1f);
        return (gain, Math.Clamp(side * closeness, -1f, 1f));
    }
}
