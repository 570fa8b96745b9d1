namespace Platform.Gif;

/// <summary>Bad or cut-off GIF data; caught inside the decoder and turned into a reported error.</summary>
internal sealed class GifFormatException(string message) : Exception(message);
