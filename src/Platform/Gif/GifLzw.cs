namespace Platform.Gif;

/// <summary>The variable-width LZW of GIF image data: codes packed least significant bit first, up to 12 bits.</summary>
internal static class GifLzw
{
    const int MaxCodes = 4096;

    /// <summary>
    /// Decodes <paramref name="data"/> (the image's sub-blocks joined) into <paramref name="indices"/>.
    /// Returns how many pixels were written; data that ends early leaves the rest untouched.
    /// </summary>
    public static int Decode(ReadOnlySpan<byte> data, int minCodeSize, Span<byte> indices)
    {
        if (minCodeSize < 1 || minCodeSize > 11) throw new GifFormatException($"LZW code size {minCodeSize} is out of range");
        int clear = 1 << minCodeSize, end = clear + 1;
        Span<short> prefix = stackalloc short[MaxCodes];
        Span<byte> suffix = stackalloc byte[MaxCodes];
        Span<byte> first = stackalloc byte[MaxCodes];
        Span<byte> stack = stackalloc byte[MaxCodes + 1];
        for (int i = 0; i < clear; i++) { prefix[i] = -1; suffix[i] = (byte)i; first[i] = (byte)i; }

        int codeSize = minCodeSize + 1, next = clear + 2, prev = -1;
        int written = 0, total = indices.Length;
        int bitBuffer = 0, bitCount = 0, pos = 0;

        while (written < total)
        {
            while (bitCount < codeSize)
            {
                if (pos >= data.Length) return written;
                bitBuffer |= data[pos++] << bitCount;
                bitCount += 8;
            }
            int code = bitBuffer & ((1 << codeSize) - 1);
            bitBuffer >>= codeSize;
            bitCount -= codeSize;

            if (code == clear) { codeSize = minCodeSize + 1; next = clear + 2; prev = -1; continue; }
            if (code == end) break;

            int outCode;
            byte head;
            if (prev < 0)
            {
                if (code >= clear) throw new GifFormatException($"LZW stream starts with code {code}");
                outCode = code;
                head = (byte)code;
            }
            else if (code < next)
            {
                outCode = code;
                head = first[code];
                if (next < MaxCodes) { prefix[next] = (short)prev; suffix[next] = head; first[next] = first[prev]; next++; }
            }
            else if (code == next && next < MaxCodes)
            {
                // The code being defined right now: the previous string plus its own first byte.
                head = first[prev];
                prefix[next] = (short)prev; suffix[next] = head; first[next] = head; next++;
                outCode = code;
            }
            else throw new GifFormatException($"LZW code {code} is not defined yet (next is {next})");

            // Walk the chain back to its literal, then write it forwards.
            int depth = 0;
            for (int c = outCode; c >= 0; c = prefix[c]) stack[depth++] = suffix[c];
            while (depth > 0 && written < total) indices[written++] = stack[--depth];

            if (next == 1 << codeSize && codeSize < 12) codeSize++;
            prev = code;
        }
        return written;
    }
}
