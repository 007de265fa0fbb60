namespace Trimosaic.ContentGen.Audio;

/// <summary>The instruments a theme's lines are played on.</summary>
public enum MusicVoice { Bell, Flute, Marimba, Pluck, Harp, Glass }
