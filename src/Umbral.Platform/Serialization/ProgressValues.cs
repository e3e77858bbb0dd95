namespace Umbral.Platform.Serialization;

/// <summary>The four values of the progress file, named as the record's members.</summary>
public readonly record struct ProgressValues(float Money, bool ICanLoading, bool OpenDarkRoom, bool GreatStartBool);
