/*
 * Turns each CSV row into a record by reflection, with the record's only public constructor as the
 * table's schema. Read checks the header against the parameter names, then has ReadCell convert
 * each cell to its parameter's type and invokes the constructor. Mistakes in the file become a
 * ContentException with its line.
 */
using System.Globalization;
using System.Reflection;
using nietras.SeparatedValues;

namespace Wallward.Engine.Assets;

/// <summary>
/// Reads a CSV file into records. The header names the parameters of the record's constructor; numbers in one cell are
/// separated by spaces, and \n in a text is a line break.
/// </summary>
public static class CsvTable
{
    public static IReadOnlyList<TRow> Read<TRow>(string file, string text)
    {
        var constructor = typeof(TRow).GetConstructors().Single();
        var columns = constructor.GetParameters();
        // The header is read as an ordinary row so that it can be compared below, and the reader's
        // own column check is off so that a wrong count reaches the error below.
        using var reader = Sep.New(',').Reader(
            options => options with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromText(text);

        var header = string.Join(',', columns.Select(column => column.Name));
        // The match is exact in order, case and spacing: parameters Id and Name need "Id,Name". An
        // empty file fails here too.
        if (!reader.MoveNext() || !reader.Current.Span.SequenceEqual(header))
            throw new ContentException(file, 1, $"expected the header {header}");

        var rows = new List<TRow>();
        while (reader.MoveNext())
        {
            var row = reader.Current;
            // Must precede the cell count, so that a blank line is skipped and not judged as a
            // row.
            if (row.Span.IsEmpty) continue;
            if (row.ColCount != columns.Length)
                throw new ContentException(file, row.LineNumberFrom, $"expected {columns.Length} cells, found {row.ColCount}");

            var cells = new object[columns.Length];
            for (var i = 0; i < cells.Length; i++) cells[i] = ReadCell(row[i].ToString(), columns[i], file, row.LineNumberFrom);
            rows.Add((TRow)constructor.Invoke(cells));
        }
        return rows;
    }

    private static object ReadCell(string cell, ParameterInfo column, string file, int line)
    {
        var type = column.ParameterType;
        if (type == typeof(string)) return cell.Replace("\\n", "\n");
        if (type == typeof(float)) return ContentNumber.TryParse(cell, out var real) ? real : throw Expected("a number");
        // Integers gives null for a malformed number, which fails the pattern just as a wrong
        // count does.
        if (type == typeof(int)) return Integers() is [var only] ? only : throw Expected("a whole number");
        if (type == typeof(Int2)) return Integers() is [var x, var y] ? new Int2(x, y) : throw Expected("two whole numbers");
        // An empty cell is a valid, empty array here, whereas int and Int2 refuse it.
        if (type == typeof(int[])) return Integers() ?? throw Expected("whole numbers");
        // The record type is at fault here and not the file, hence no ContentException.
        throw new NotSupportedException($"A table column cannot be a {type.Name}.");

        int[]? Integers()
        {
            var words = cell.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var numbers = new int[words.Length];
            return words.Index().All(word => int.TryParse(word.Item, CultureInfo.InvariantCulture, out numbers[word.Index]))
                ? numbers
                : null;
        }

        ContentException Expected(string expected) =>
            new(file, line, $"expected {expected} in column {column.Name}, found \"{cell}\"");
    }
}
