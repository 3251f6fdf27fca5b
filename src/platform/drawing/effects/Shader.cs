using Pelq.Platform.Resources;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// A drawing program in SkSL, read from a ".sksl" resource under "shaders/". It reads the picture it changes as the
/// child shader "image" and may declare float inputs and "float2 resolution" (the picture's size in pixels).
/// </summary>
public sealed class Shader : IDisposable
{
    /// <summary>Where shaders live among the resources.</summary>
    public const string Folder = "shaders/";

    internal Shader(string name, SKRuntimeEffect effect)
    {
        Name = name;
        Effect = effect;
    }

    public string Name { get; }

    internal SKRuntimeEffect Effect { get; }

    // One builder per program, kept: a builder let go takes its program with it.
    internal SKRuntimeShaderBuilder Builder => builder ??= new SKRuntimeShaderBuilder(Effect);

    SKRuntimeShaderBuilder? builder;

    /// <summary>The shader of that name ("Custom/RGBShift" is "shaders/Custom/RGBShift.sksl"), or null.</summary>
    public static Shader? Find(string name) =>
        string.IsNullOrEmpty(name) ? null : Engine.Resources.Load<Shader>(Folder + name);

    /// <summary>Compiles SkSL text; the compiler's message names the program when it fails.</summary>
    public static Shader Compile(string name, string source)
    {
        var effect = SKRuntimeEffect.CreateShader(source, out var errors);
        if (effect is null)
            throw new FormatException($"Shader {name}: {errors}");
        return new Shader(name, effect);
    }

    public void Dispose()
    {
        builder?.Dispose();
        Effect.Dispose();
    }

    public override string ToString() => Name;
}

/// <summary>Reads ".sksl" files as shaders.</summary>
public sealed class ShaderLoader : IResourceLoader<Shader>
{
    public IReadOnlyList<string> Extensions { get; } = [".sksl"];

    public Shader Load(ResourceFile file) =>
        Shader.Compile(file.Name, new TextAsset(file.Name, file.ReadAllBytes()).Text);
}
