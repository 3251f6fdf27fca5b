using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pelq.Platform.Drawing;

/// <summary>
/// The screen effects' steps worked out pixel by pixel in the game's own code, for the CPU rasteriser, where the
/// same drawing through Skia takes its slow general path. Each gives the pixels of its drawing through Skia within
/// a step or two of 255: sampling, coverage and blending follow what the rasteriser does.
/// Pixels are premultiplied, four bytes each, in the machine's order (<see cref="ColorMap.Supports"/>).
/// </summary>
internal static class PixelWork
{
    /// <summary>Where one colour channel's picture is drawn: a rectangle in the target's pixels.</summary>
    internal readonly record struct Place(float Left, float Top, float Width, float Height);

    // A channel's sampling along one axis: the two texels and the weight of the second, in 256ths.
    struct Tap
    {
        public int First;
        public int Second;
        public int Weight;
        public bool Covered;
    }

    [ThreadStatic]
    static Tap[]? columnTaps;

    /// <summary>
    /// Draws the source with each colour channel taken from its own place (red, green, blue), as three plain
    /// drawings of one channel each added together would: sampled linearly, clamped at the picture's edges, and
    /// where <paramref name="clamp"/> is false covering only the pixels whose centres lie in the place. Only the
    /// rows and columns of <paramref name="area"/> are written.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Channels(
        ReadOnlySpan<uint> source,
        Span<uint> target,
        int width,
        int height,
        SKRectI area,
        ReadOnlySpan<Place> places,
        bool clamp,
        SKColorType type
    )
    {
        var redShift = type == SKColorType.Bgra8888 ? 16 : 0;
        var taps = columnTaps is { } made && made.Length >= 3 * width ? made : columnTaps = new Tap[3 * width];
        for (var c = 0; c < 3; c++)
        {
            var place = places[c];
            var scale = width / place.Width;
            int from = Round(place.Left),
                to = Round(place.Left + place.Width);
            for (var x = 0; x < width; x++)
                taps[c * width + x] = TapAt(
                    (x + 0.5f - place.Left) * scale - 0.5f,
                    width,
                    clamp || (x >= from && x < to)
                );
        }
        Span<Tap> rows = stackalloc Tap[3];
        for (var y = Math.Max(0, area.Top); y < Math.Min(height, area.Bottom); y++)
        {
            for (var c = 0; c < 3; c++)
            {
                var place = places[c];
                var scale = height / place.Height;
                int from = Round(place.Top),
                    to = Round(place.Top + place.Height);
                rows[c] = TapAt((y + 0.5f - place.Top) * scale - 0.5f, height, clamp || (y >= from && y < to));
            }
            var line = target.Slice(y * width, width);
            uint redMask = 0xFFu << redShift,
                blueMask = 0xFFu << (16 - redShift);
            for (var x = Math.Max(0, area.Left); x < Math.Min(width, area.Right); x++)
            {
                uint alpha = 0,
                    pixel = 0;
                var green = taps[width + x];
                if (green.Covered && rows[1].Covered)
                {
                    var p = SamplePixel(source, width, green, rows[1]);
                    alpha = p >> 24;
                    pixel = p & 0xFF00u;
                }
                var red = taps[x];
                if (red.Covered && rows[0].Covered)
                {
                    var p = SamplePixel(source, width, red, rows[0]);
                    pixel |= p & redMask;
                    alpha = Math.Min(255, alpha + (alpha < 255 ? p >> 24 : 0));
                }
                var blue = taps[2 * width + x];
                if (blue.Covered && rows[2].Covered)
                {
                    var p = SamplePixel(source, width, blue, rows[2]);
                    pixel |= p & blueMask;
                    alpha = Math.Min(255, alpha + (alpha < 255 ? p >> 24 : 0));
                }
                line[x] = alpha << 24 | pixel;
            }
        }
    }

    // The whole pixel sampled between four texels, two channels at a time in one word.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint SamplePixel(ReadOnlySpan<uint> source, int width, Tap column, Tap row)
    {
        var top = row.First * width;
        var upper = Lerp(source[top + column.First], source[top + column.Second], column.Weight);
        if (row.Weight == 0)
            return upper;
        var bottom = row.Second * width;
        var lower = Lerp(source[bottom + column.First], source[bottom + column.Second], column.Weight);
        return Lerp(upper, lower, row.Weight);
    }

    // a + (b - a) * w / 256 on each of the four bytes, rounded.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Lerp(uint a, uint b, int weight)
    {
        if (weight == 0 || a == b)
            return a;
        uint w = (uint)weight,
            k = 256 - w;
        var evens = ((a & 0x00FF00FFu) * k + (b & 0x00FF00FFu) * w + 0x00800080u) >> 8 & 0x00FF00FFu;
        var odds = ((a >> 8 & 0x00FF00FFu) * k + (b >> 8 & 0x00FF00FFu) * w + 0x00800080u) & 0xFF00FF00u;
        return evens | odds;
    }

    static int Round(float edge) => (int)MathF.Floor(edge + 0.5f);

    static Tap TapAt(float position, int size, bool covered)
    {
        var first = (int)MathF.Floor(position);
        var weight = (int)MathF.Round((position - first) * 256);
        if (weight == 256)
        {
            first++;
            weight = 0;
        }
        return new Tap
        {
            First = Math.Clamp(first, 0, size - 1),
            Second = Math.Clamp(first + 1, 0, size - 1),
            Weight = weight,
            Covered = covered,
        };
    }

    /// <summary>
    /// Lays a colour over the pixels, as much at each pixel as a table says for its place: the table's premultiplied
    /// colour is added and what lay there kept by the rest of its alpha (a drawing over them in the normal blend).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Overlay(Span<uint> pixels, ReadOnlySpan<byte> placeIndex, ReadOnlySpan<uint> colours)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var over = colours[placeIndex[i]];
            var keep = 255 - (int)(over >> 24);
            if (keep == 255)
                continue;
            var p = pixels[i];
            if (keep == 0)
            {
                pixels[i] = over;
                continue;
            }
            uint result = 0;
            for (var shift = 0; shift < 32; shift += 8)
            {
                var under = (int)(p >> shift) & 0xFF;
                var value = (int)(over >> shift & 0xFF) + (under * keep + 127) / 255;
                result |= (uint)Math.Min(255, value) << shift;
            }
            pixels[i] = result;
        }
    }

    [ThreadStatic]
    static ushort[]? widened,
        evens,
        odds,
        rowA,
        rowB,
        rowC;

    [ThreadStatic]
    static uint[]? outRow;

    static T[] Scratch<T>(ref T[]? kept, int length) =>
        kept is { } made && made.Length >= length ? made : kept = new T[length];

    /// <summary>
    /// Stretches a picture to twice its size on each axis into a target of that size, sampled linearly and clamped
    /// at the edges, drawn over what the target holds (opaque pixels simply replace it). The target's rows may be
    /// longer than its width (<paramref name="stride"/> in pixels).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void StretchTwice(ReadOnlySpan<uint> source, int width, int height, Span<uint> target, int stride)
    {
        var lanes = width * 8;
        Scratch(ref widened, width * 4 + 8);
        Scratch(ref evens, width * 4);
        Scratch(ref odds, width * 4);
        var output = Scratch(ref outRow, width * 2);
        // Each source row is stretched across once and serves the four output rows around it.
        var above = Scratch(ref rowA, lanes);
        var here = Scratch(ref rowB, lanes);
        var below = Scratch(ref rowC, lanes);
        Across(source, width, 0, here);
        here.AsSpan(0, lanes).CopyTo(above);
        Across(source, width, Math.Min(1, height - 1), below);
        for (var y = 0; y < height; y++)
        {
            // Output row 2y mixes this row and the one above by 3 : 1, row 2y + 1 this row and the one below.
            Mix(here, above, output, lanes);
            Blend(output, target.Slice(2 * y * stride, 2 * width));
            Mix(here, below, output, lanes);
            Blend(output, target.Slice((2 * y + 1) * stride, 2 * width));
            (above, here, below) = (here, below, above);
            if (y + 2 < height)
                Across(source, width, y + 2, below);
            else
                here.AsSpan(0, lanes).CopyTo(below);
        }
    }

    // One source row stretched across to twice its width, in quarters of a level: 3 : 1 with the left neighbour
    // for each even pixel, with the right one for each odd pixel, the edges repeated.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Across(ReadOnlySpan<uint> source, int width, int y, ushort[] into)
    {
        var wide = widened!;
        var line = MemoryMarshal.AsBytes(source.Slice(y * width, width));
        // One pixel of edge on each side.
        for (var c = 0; c < 4; c++)
        {
            wide[c] = line[c];
            wide[4 + width * 4 + c] = line[(width - 1) * 4 + c];
        }
        var middle = wide.AsSpan(4, width * 4);
        var n = 0;
        if (Vector.IsHardwareAccelerated)
            for (; n + Vector<byte>.Count <= line.Length; n += Vector<byte>.Count)
            {
                Vector.Widen(new Vector<byte>(line.Slice(n)), out var low, out var high);
                low.CopyTo(middle.Slice(n));
                high.CopyTo(middle.Slice(n + Vector<ushort>.Count));
            }
        for (; n < line.Length; n++)
            middle[n] = line[n];
        var lanes = width * 4;
        var even = evens!;
        var odd = odds!;
        var k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var three = new Vector<ushort>(3);
            for (; k + Vector<ushort>.Count <= lanes; k += Vector<ushort>.Count)
            {
                var centre = new Vector<ushort>(wide, k + 4) * three;
                (centre + new Vector<ushort>(wide, k)).CopyTo(even, k);
                (centre + new Vector<ushort>(wide, k + 8)).CopyTo(odd, k);
            }
        }
        for (; k < lanes; k++)
        {
            var centre = wide[k + 4] * 3;
            even[k] = (ushort)(centre + wide[k]);
            odd[k] = (ushort)(centre + wide[k + 8]);
        }
        // A pixel is four lanes, one ulong: even and odd pixels take turns.
        var pixels = MemoryMarshal.Cast<ushort, ulong>(into.AsSpan(0, width * 8));
        var evenPixels = MemoryMarshal.Cast<ushort, ulong>(even.AsSpan(0, lanes));
        var oddPixels = MemoryMarshal.Cast<ushort, ulong>(odd.AsSpan(0, lanes));
        for (var i = 0; i < width; i++)
        {
            pixels[2 * i] = evenPixels[i];
            pixels[2 * i + 1] = oddPixels[i];
        }
    }

    // (3 x near + far + 8) / 16 for each lane: both are already in quarters.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Mix(ushort[] near, ushort[] far, uint[] output, int lanes)
    {
        var bytes = MemoryMarshal.AsBytes(output.AsSpan());
        var k = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var three = new Vector<ushort>(3);
            var half = new Vector<ushort>(8);
            for (; k + 2 * Vector<ushort>.Count <= lanes; k += 2 * Vector<ushort>.Count)
            {
                var a = (new Vector<ushort>(near, k) * three + new Vector<ushort>(far, k) + half) >> 4;
                var b =
                    (
                        new Vector<ushort>(near, k + Vector<ushort>.Count) * three
                        + new Vector<ushort>(far, k + Vector<ushort>.Count)
                        + half
                    ) >> 4;
                Vector.Narrow(a, b).CopyTo(bytes.Slice(k));
            }
        }
        for (; k < lanes; k++)
            bytes[k] = (byte)((near[k] * 3 + far[k] + 8) >> 4);
    }

    static bool Opaque(ReadOnlySpan<uint> pixels)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var alpha = new Vector<uint>(0xFF000000u);
            var all = alpha;
            for (; i + Vector<uint>.Count <= pixels.Length; i += Vector<uint>.Count)
                all &= new Vector<uint>(pixels.Slice(i));
            if ((all & alpha) != alpha)
                return false;
        }
        for (; i < pixels.Length; i++)
            if (pixels[i] < 0xFF000000u)
                return false;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Blend(uint[] row, Span<uint> target)
    {
        // A row of opaque pixels (the usual screen) is simply copied.
        var line = row.AsSpan(0, target.Length);
        if (Opaque(line))
        {
            line.CopyTo(target);
            return;
        }
        for (var i = 0; i < target.Length; i++)
        {
            var p = row[i];
            var a = p >> 24;
            if (a == 255)
            {
                target[i] = p;
                continue;
            }
            if (a == 0 && p == 0)
                continue;
            var keep = 255 - (int)a;
            var under = target[i];
            uint result = 0;
            for (var shift = 0; shift < 32; shift += 8)
            {
                var value = (int)(p >> shift & 0xFF) + ((int)(under >> shift & 0xFF) * keep + 127) / 255;
                result |= (uint)Math.Min(255, value) << shift;
            }
            target[i] = result;
        }
    }
}
