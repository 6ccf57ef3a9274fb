namespace Marrowvale.Engine.Audio;

/// <summary>What a device needs to play one voice: final volume (listener and source combined), pitch, looping.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, bool Loop);
