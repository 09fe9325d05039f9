/*
 * Builds a minimal one-sheet .xlsx for tests that read spreadsheets. Write packs five XML parts
 * into a zip: content types, package relationships, workbook, workbook relationships and the
 * sheet. Their names and ids must agree, since a reader follows rId1 from the package to the
 * workbook and another rId1 from there to sheet1.xml. Add writes one part at a time, and the zip
 * is completed when Write disposes it.
 */
using System.IO.Compression;
using System.Text;

namespace HexSlide.Tests.Frame;

/// <summary>Writes the smallest .xlsx a spreadsheet program writes for one sheet of inline texts and numbers.</summary>
internal static class TinyWorkbook
{
    public static void Write(string path, string sheetName, string[][] rows)
    {
        // Create mode refuses an existing file, so the path must be new.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        Add(zip, "[Content_Types].xml", """
            <?xml version="1.0" encoding="UTF-8"?><Types xmlns="http://schemas.openxmlformats.org/package/2006/content-types"><Default Extension="rels" ContentType="application/vnd.openxmlformats-package.relationships+xml"/><Default Extension="xml" ContentType="application/xml"/><Override PartName="/xl/workbook.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.sheet.main+xml"/><Override PartName="/xl/worksheets/sheet1.xml" ContentType="application/vnd.openxmlformats-officedocument.spreadsheetml.worksheet+xml"/></Types>
            """);
        Add(zip, "_rels/.rels", """
            <?xml version="1.0" encoding="UTF-8"?><Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships"><Relationship Id="rId1" Type="http://schemas.openxmlformats.org/officeDocument/2006/relationships/officeDocument" Target="xl/workbook.xml"/></Relationships>
            """);
        Add(zip, "xl/workbook.xml", $"""
            <?xml version="1.0" encoding="UTF-8"?><workbook xmlns="http://schemas.openxmlformats.org/spreadsheetml/2006/main" xmlns:r="http://schemas.openxmlformats.org/officeDocument/2006/relationships"><sheets><sheet name="{sheetName}" sheetId="1" r:id="rId1"/></sheets></workbook>
            """);
        Add(zip, "xl/_rels/workbook.xml.rels", """
            <?xml version="1.0" encoding="UTF-8"?><Relationships xmlns="http://schemas.openxmlformats.org/package/2006/relationships"><Relationship Id="rId1" Type="http://schemas.openxmlformats.org/officeDocument/2006/relationships/worksheet" Target="worksheets/sheet1.xml"/></Relationships>
            """);
        var data = new StringBuilder();
        for (int r = 0; r < rows.Length; r++)
        {
            data.Append($"<row r=\"{r + 1}\">");
            for (int c = 0; c < rows[r].Length; c++)
            {
                // Cell references put a column letter before a one-based row number, so r = 1 and
                // c = 1 give B2; a single letter covers columns 0 to 25.
                var cell = $"{(char)('A' + c)}{r + 1}";
                var value = rows[r][c];
                // Text that parses as a number becomes a numeric cell, so "3" reads back as 3.0.
                // Other text, such as 速度, is stored inline, which makes a shared-strings part
                // unnecessary.
                data.Append(double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out _)
                    ? $"<c r=\"{cell}\"><v>{value}</v></c>"
                    : $"<c r=\"{cell}\" t=\"inlineStr\"><is><t>{value}</t></is></c>");
            }

            data.Append("</row>");
        }

        Add(zip, "xl/worksheets/sheet1.xml", $"""
            <?xml version="1.0" encoding="UTF-8"?><worksheet xmlns="http://schemas.openxmlformats.org/spreadsheetml/2006/main"><sheetData>{data}</sheetData></worksheet>
            """);
    }

    private static void Add(ZipArchive zip, string name, string text)
    {
        // No byte order mark is written. Disposing the writer closes the entry, which a zip in
        // Create mode requires before the next entry can be opened.
        using var writer = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
        writer.Write(text);
    }
}
