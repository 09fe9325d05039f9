using System.Data;
using System.Text;
using ExcelDataReader;

namespace HexSlide.Frame;

/// <summary>Turns the sheets an Excel reader walks through into tables: one table per sheet, one text column per cell of the widest row.</summary>
internal static class SpreadsheetTables
{
    static SpreadsheetTables()
    {
        // Old .xls files name their text in Windows code pages, which .NET only knows once asked.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
    }

    /// <summary>A reader over a spreadsheet stream; the code pages of old .xls files are known by then.</summary>
    public static IExcelDataReader Open(Stream stream) => ExcelReaderFactory.CreateReader(stream);

    public static DataSet Read(IExcelDataReader reader)
    {
        var tables = new DataSet();
        do
        {
            var table = new DataTable(reader.Name);
            while (reader.Read())
            {
                while (table.Columns.Count < reader.FieldCount)
                {
                    table.Columns.Add($"Column{table.Columns.Count}", typeof(object));
                }

                var row = table.NewRow();
                for (int i = 0; i < reader.FieldCount; i++)
                {
                    row[i] = reader.GetValue(i) ?? DBNull.Value;
                }

                table.Rows.Add(row);
            }

            tables.Tables.Add(table);
        }
        while (reader.NextResult());

        return tables;
    }
}
