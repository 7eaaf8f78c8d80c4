using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

internal sealed partial class PreferenceDatabase
{
    /// <summary>One prepared statement, bound and run with no garbage: texts go through a reused UTF-8 buffer.
    /// A failure is thrown as the <see cref="SqliteException"/> the command layer would throw.</summary>
    sealed class Statement : IDisposable
    {
        // As long as the connection's own commands wait for a file another program holds (its default timeout).
        const int BusyMilliseconds = 2000;
        readonly sqlite3 db;
        readonly sqlite3_stmt stmt;
        byte[] utf8 = new byte[128];

        public Statement(sqlite3 db, string sql)
        {
            this.db = db;
            SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(db, sql, out stmt), db);
        }

        public void BindInt(int index, int value) => Check(raw.sqlite3_bind_int(stmt, index, value));

        public void BindDouble(int index, double value) => Check(raw.sqlite3_bind_double(stmt, index, value));

        public void BindText(int index, string value)
        {
            int most = Encoding.UTF8.GetMaxByteCount(value.Length) + 1;
            if (most > utf8.Length) utf8 = new byte[Math.Max(most, utf8.Length * 2)];
            int length = Encoding.UTF8.GetBytes(value, utf8);
            // An empty span would bind as NULL: the empty text goes as a terminated string instead.
            Check(length > 0
                ? raw.sqlite3_bind_text(stmt, index, utf8.AsSpan(0, length))
                : raw.sqlite3_bind_text(stmt, index, utf8z.FromSpan("\0"u8)));
        }

        /// <summary>Steps the statement to its end, waiting a while if another connection holds the file.</summary>
        public void Run()
        {
            try
            {
                long started = Environment.TickCount64;
                int rc;
                while ((rc = raw.sqlite3_step(stmt)) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
                       && Environment.TickCount64 - started < BusyMilliseconds)
                {
                    raw.sqlite3_reset(stmt);
                    Thread.Sleep(5);
                }
                if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, db);
            }
            finally { raw.sqlite3_reset(stmt); }
        }

        void Check(int rc)
        {
            if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
        }

        public void Dispose() => stmt.Dispose();
    }
}
