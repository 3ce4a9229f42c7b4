using Dunefold.Platform;

namespace Dunefold.Tests.Platform.Templates;

/// <summary>
/// A test engine reading its assets from a fresh temporary folder, so each test writes exactly the
/// templates, sprites, sounds and materials it needs.
/// </summary>
public sealed class TemplateSandbox : IDisposable
{
    readonly TestEngine engine = new();

    public string Root { get; }
    public Engine Engine => engine.Engine;
    public CaptureLogSink Log => engine.Log;
    public TemplateLibrary Templates => Engine.Templates;

    public TemplateSandbox()
    {
        Root = Path.Combine(Path.GetTempPath(), "dunefold-templates-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Write("Atlas/UI/btn_green.png", PngHeader(32, 16));
        Write("Sound/click.wav", new byte[] { 0 });
        Write("Material/red.mat.json", "{\"color\": \"#FF0000\"}");
        Engine.Assets = new AssetStore(Root);
    }

    /// <summary>Writes a template, given without extension ("Test/Crate").</summary>
    public void Template(string path, string json) => Write(path + ".json", json);

    public void Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void Write(string relative, byte[] bytes)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>A fresh library over the same folder, for reading a file a second time.</summary>
    public TemplateLibrary FreshLibrary() => new(Engine.Assets);

    public IReadOnlyList<string> Errors => Log.Errors.ToList();

    static byte[] PngHeader(int w, int h)
    {
        var b = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(b, 0);
        b[16] = (byte)(w >> 24); b[17] = (byte)(w >> 16); b[18] = (byte)(w >> 8); b[19] = (byte)w;
        b[20] = (byte)(h >> 24); b[21] = (byte)(h >> 16); b[22] = (byte)(h >> 8); b[23] = (byte)h;
        return b;
    }

    public void Dispose()
    {
        engine.Dispose();
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
