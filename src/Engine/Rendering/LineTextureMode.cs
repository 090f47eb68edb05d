namespace Engine.Rendering;

/// <summary>How a line or trail lays its texture along its length: stretched once, or repeated once per world
/// unit.</summary>
public enum LineTextureMode { Stretch, Tile }
