namespace Zorvex.Platform;

/// <summary>One sound started, as the recording output keeps it.</summary>
public readonly record struct AudioRecord(int Frame, int Channel, string Clip, float Volume, float Pitch, bool OneShot);
