namespace Dunefold.Platform;

/// <summary>Where in the frame an engine system runs.</summary>
public enum EnginePhase
{
    /// <summary>After input is read, before any component updates (UI pointer events).</summary>
    Early = 0,
    /// <summary>After the components' Update, before routines resume (tweens).</summary>
    Update = 1,
    /// <summary>After LateUpdate (cameras, world-space canvases that follow nodes).</summary>
    Late = 2,
    /// <summary>The end of the frame, after end-of-frame routines (the save store commits here).</summary>
    EndOfFrame = 3,
}
