/*
 * Splits a multipart/form-data body into named sections held in memory. Read takes the boundary
 * from the Content-Type header, cuts the body at it and hands the pieces to ReadSection; callers
 * then pick a section with Required. A missing boundary, section or disposition line is refused
 * with status 400.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Ravelin.Backend;

/// <summary>The sections of a multipart/form-data body.</summary>
public sealed class MultipartForm(List<MultipartForm.Section> sections)
{
    private const string LineEnd = "\r\n";
    private const string Disposition = "Content-Disposition:";

    public static MultipartForm Read(Request request)
    {
        var boundary = MediaTypeHeaderValue.Parse(request.Header("Content-Type") ?? "")
            .Parameters.FirstOrDefault(parameter => parameter.Name == "boundary")?.Value?.Trim('"')
            ?? throw RefusalException.BadRequest("the body is not a form");

        // Latin-1 maps bytes to characters one to one, so binary content survives being split as text.
        var pieces = (LineEnd + Encoding.Latin1.GetString(request.Body)).Split($"{LineEnd}--{boundary}");
        // The first piece is what precedes the first boundary and the last is what follows the
        // closing one, so neither is a section: a form of two fields splits into four pieces.
        return new MultipartForm([.. pieces.Skip(1).SkipLast(1).Select(ReadSection)]);
    }

    public Section Required(string name) =>
        sections.Find(section => section.Name == name) ?? throw RefusalException.BadRequest($"{name} is missing");

    private static Section ReadSection(string piece)
    {
        // The limit of 2 cuts only at the first blank line, so blank lines within the content stay
        // in it.
        if (piece.Split(LineEnd + LineEnd, 2) is not [var head, var content]
            || Array.Find(head.Split(LineEnd), line => line.StartsWith(Disposition, StringComparison.OrdinalIgnoreCase)) is not { } header)
        {
            throw RefusalException.BadRequest("a section of the form is malformed");
        }

        var disposition = ContentDispositionHeaderValue.Parse(header[Disposition.Length..]);
        return new Section(disposition.Name?.Trim('"') ?? "", disposition.FileName?.Trim('"') ?? "", Encoding.Latin1.GetBytes(content));
    }

    /// <summary>A field, or a file when it has a file name.</summary>
    public sealed record Section(string Name, string FileName, byte[] Content)
    {
        public string Text => Encoding.UTF8.GetString(Content);
    }
}
