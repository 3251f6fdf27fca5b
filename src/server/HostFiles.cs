using Microsoft.AspNetCore.StaticFiles;

namespace Pelq.Server;

/// <summary>
/// Hands out the files below one folder at "/host/...", with GET and HEAD, and nothing outside it: a path that climbs
/// out, names a hidden entry or passes a link (to a file or a folder) is refused.
/// </summary>
public sealed class HostFiles(string root)
{
    readonly string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
    readonly FileExtensionContentTypeProvider types = new();

    public void Map(WebApplication app) =>
        app.MapMethods(
            "/host/{**path}",
            ["GET", "HEAD"],
            context => Serve(context, context.Request.RouteValues["path"] as string)
        );

    /// <summary>The file the request path names, or null when it names nothing that may be handed out.</summary>
    public string? Resolve(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\\') || path.Contains('\0'))
            return null;
        foreach (var segment in path.Split('/'))
            if (segment.Length == 0 || segment.StartsWith('.'))
                return null;
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root, StringComparison.Ordinal))
            return null;
        // A link anywhere on the way, to a folder as much as to a file, could lead out of the folder: none is followed.
        var step = root;
        foreach (var segment in path.Split('/'))
        {
            step = Path.Combine(step, segment);
            if (new FileInfo(step).LinkTarget is not null)
                return null;
        }
        return File.Exists(full) ? full : null;
    }

    async Task Serve(HttpContext context, string? path)
    {
        var response = context.Response;
        response.Headers.CacheControl = "no-store";
        if (Resolve(path) is not { } file)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        response.ContentType = types.TryGetContentType(file, out var type)
            ? type.StartsWith("text/", StringComparison.Ordinal)
                ? type + "; charset=utf-8"
                : type
            : "application/octet-stream";
        response.ContentLength = new FileInfo(file).Length;
        if (HttpMethods.IsHead(context.Request.Method))
            return;
        await response.SendFileAsync(file);
    }
}
