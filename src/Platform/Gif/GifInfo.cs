namespace Platform.Gif;

/// <summary>What a quick walk over the file's blocks tells before any pixel is decoded.</summary>
public sealed record GifInfo(int FrameCount, int Width, int Height, int LoopCount);
