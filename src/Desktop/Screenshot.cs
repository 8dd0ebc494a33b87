using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG; call before the frame is presented.</summary>
internal static class Screenshot
{
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // ExportImage picks the format from the extension, so the temporary file keeps ".png".
        var temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
        Rlgl.DrawRenderBatchActive(); // flush what is still batched, or the last draws are missing
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, temp)) throw new IOException($"Could not write the screenshot '{full}'.");
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
