/*
 * Scans script text once with a forward cursor and collects the fields of top-level calls written
 * as a name followed by a braced table. Read drives the scan: it skips space and comments, tries a
 * name, and hands an opening brace to ReadTable. ReadTable and ReadValue call each other, so
 * tables nest to the depth of the call stack. The helpers share m_Pos and m_Line, and those that
 * consume text leave the cursor just past it. Nothing is evaluated, so an expression is not
 * computed.
 */
using System.Globalization;
using System.Text;

namespace Brinehold;

/// <summary>
/// Reads the card scripts as data, without running them: every top-level call <c>kind { ... }</c> becomes a
/// declaration whose table holds strings, numbers, booleans and nested tables. Anything else in a script is skipped.
/// </summary>
public sealed class LuaDeclarationReader
{
    /// <summary>
    /// Field values are string, double, bool or a nested Table. Line is where the kind's name
    /// starts, counted from 1.
    /// </summary>
    public sealed record Declaration(string Kind, Dictionary<string, object> Fields, int Line);

    private readonly string m_Text;
    private int m_Pos;
    private int m_Line = 1;

    private LuaDeclarationReader(string text) => m_Text = text;

    /// <summary>
    /// Only named fields reach the result; positional entries of the outermost table are dropped. A
    /// table that comes back null adds nothing, and scanning resumes where its reading stopped.
    /// </summary>
    public static List<Declaration> Read(string text)
    {
        var reader = new LuaDeclarationReader(text);
        var result = new List<Declaration>();
        while (true)
        {
            reader.SkipSpace();
            if (reader.m_Pos >= text.Length)
                break;
            int line = reader.m_Line;
            if (reader.TryIdentifier(out var name))
            {
                reader.SkipSpace();
                if (reader.Peek() == '{')
                {
                    var table = reader.ReadTable();
                    if (table != null)
                        result.Add(new Declaration(name, table.Named, line));
                }
                continue;
            }
            reader.SkipToken();
        }
        return result;
    }

    /// <summary>A table: its named fields and its positional entries.</summary>
    public sealed class Table
    {
        public readonly Dictionary<string, object> Named = [];
        public readonly List<object> Items = [];
    }

    private char Peek(int ahead = 0) => m_Pos + ahead < m_Text.Length ? m_Text[m_Pos + ahead] : '\0';

    /// <summary>
    /// Needs m_Pos inside the text. Code that may cross a newline must move through here, or m_Line
    /// falls behind.
    /// </summary>
    private void Advance()
    {
        if (m_Text[m_Pos] == '\n')
            m_Line++;
        m_Pos++;
    }

    private void SkipSpace()
    {
        while (m_Pos < m_Text.Length)
        {
            char c = m_Text[m_Pos];
            if (char.IsWhiteSpace(c))
                Advance();
            else if (c == '-' && Peek(1) == '-')
            {
                if (Peek(2) == '[' && Peek(3) == '[')
                {
                    // Without a closing mark the comment runs to the end of the text.
                    int end = m_Text.IndexOf("]]", m_Pos + 4, StringComparison.Ordinal);
                    while (m_Pos < (end < 0 ? m_Text.Length : end + 2))
                        Advance();
                }
                else
                    while (m_Pos < m_Text.Length && m_Text[m_Pos] != '\n')
                        m_Pos++;
            }
            else
                break;
        }
    }

    private void SkipToken()
    {
        // A string is consumed whole, so a word and brace inside quotes are not taken for a
        // declaration.
        if (Peek() is '"' or '\'')
            ReadString();
        else
            Advance();
    }

    private bool TryIdentifier(out string name)
    {
        int start = m_Pos;
        if (m_Pos < m_Text.Length && (char.IsLetter(m_Text[m_Pos]) || m_Text[m_Pos] == '_'))
        {
            while (m_Pos < m_Text.Length && (char.IsLetterOrDigit(m_Text[m_Pos]) || m_Text[m_Pos] == '_'))
                m_Pos++;
            name = m_Text[start..m_Pos];
            return true;
        }
        name = "";
        return false;
    }

    private string ReadString()
    {
        char quote = m_Text[m_Pos];
        Advance();
        var sb = new StringBuilder();
        while (m_Pos < m_Text.Length && m_Text[m_Pos] != quote)
        {
            char c = m_Text[m_Pos];
            if (c == '\\' && m_Pos + 1 < m_Text.Length)
            {
                Advance();
                char e = m_Text[m_Pos];
                // Escapes other than n and t stand for the escaped character itself, so \" adds a
                // quote without ending the string.
                sb.Append(e switch { 'n' => '\n', 't' => '\t', _ => e });
            }
            else
                sb.Append(c);
            Advance();
        }
        if (m_Pos < m_Text.Length)
            Advance();
        return sb.ToString();
    }

    /// <summary>
    /// Starts on the opening brace. Returns null if the text ends before the closing brace or a
    /// positional value can't be read.
    /// </summary>
    private Table? ReadTable()
    {
        var table = new Table();
        Advance();
        while (true)
        {
            SkipSpace();
            if (m_Pos >= m_Text.Length)
                return null;
            char c = Peek();
            if (c == '}')
            {
                Advance();
                return table;
            }
            if (c is ',' or ';')
            {
                Advance();
                continue;
            }
            // A word may be a key or a value. In { Foo, 3 } no '=' follows Foo, so position and
            // line are both rewound and ReadValue reads it again.
            int save = m_Pos, saveLine = m_Line;
            if (TryIdentifier(out var key))
            {
                SkipSpace();
                if (Peek() == '=' && Peek(1) != '=')
                {
                    Advance();
                    SkipSpace();
                    // A repeated key keeps its last value, and an unreadable value is stored as an
                    // empty string.
                    table.Named[key] = ReadValue() ?? "";
                    continue;
                }
                m_Pos = save;
                m_Line = saveLine;
            }
            var value = ReadValue();
            if (value == null)
                return null;
            table.Items.Add(value);
        }
    }

    private object? ReadValue()
    {
        char c = Peek();
        if (c is '"' or '\'')
            return ReadString();
        if (c == '{')
            return ReadTable();
        if (char.IsDigit(c) || c == '-' || c == '.')
        {
            int start = m_Pos;
            m_Pos++;
            while (m_Pos < m_Text.Length && (char.IsLetterOrDigit(m_Text[m_Pos]) || m_Text[m_Pos] == '.'))
                m_Pos++;
            // Text that doesn't parse becomes 0.0: "-2.5" gives -2.5, but "0x10" gives 0.0.
            return double.TryParse(m_Text[start..m_Pos], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0.0;
        }
        // Bare words other than true and false come back as strings, nil included.
        if (TryIdentifier(out var word))
            return word switch { "true" => true, "false" => false, _ => word };
        // Stepping over the unreadable character keeps callers from meeting it again forever.
        if (m_Pos < m_Text.Length)
            Advance();
        return null;
    }
}
