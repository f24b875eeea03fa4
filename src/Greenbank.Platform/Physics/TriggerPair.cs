namespace Greenbank.Platform.Physics;

/// <summary>
/// A detecting collider inside a trigger volume, tied to one registration of each: once either collider leaves
/// the world (hidden, disabled, removed) and comes back, it is a different pair.
/// </summary>
internal readonly struct TriggerPair
{
    public readonly Collider Trigger;
    public readonly Collider Detector;
    public readonly int TriggerRegistration;
    public readonly int DetectorRegistration;

    public TriggerPair(Collider trigger, Collider detector)
    {
        Trigger = trigger;
        Detector = detector;
        TriggerRegistration = trigger.Registration;
        DetectorRegistration = detector.Registration;
    }

    /// <summary>Both colliders are still in the world under the registrations the pair was made with.</summary>
    public bool IsCurrent => Trigger.Registration == TriggerRegistration && Detector.Registration == DetectorRegistration;

    public bool SameAs(in TriggerPair other) =>
        ReferenceEquals(Trigger, other.Trigger) && ReferenceEquals(Detector, other.Detector)
        && TriggerRegistration == other.TriggerRegistration && DetectorRegistration == other.DetectorRegistration;
}
