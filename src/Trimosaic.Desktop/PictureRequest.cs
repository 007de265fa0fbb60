namespace Trimosaic.Desktop;

/// <summary>What --add-picture asks for: the file and the board's size and shape.</summary>
public sealed record PictureRequest(string file, string size, string shape);
