/*
 * Fills a store's values from its file when the store is opened and settles how the writer starts
 * out. The normal path opens the file for writing and reads its rows over that same connection.
 * Damage leads to moving the file aside and opening a new one, while a file that is merely
 * unavailable is read through a separate read-only connection. Both fallbacks work on the store's
 * shared Values and writer, so each failed attempt is cleared away before the next step. Errors
 * that StoreErrors sorts as neither kind pass through to the caller.
 */
using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

public sealed partial class SqliteKeyValueStore
{
    /// <summary>The steps of opening: write, else read only, else nothing; damage aside.</summary>
    private sealed class StoreLoader(SqliteKeyValueStore store, StoreEnvironment environment)
    {
        private string FilePath => store.FilePath;

        public void Load()
        {
            try { Read(store.writer.Open()); }
            catch (Exception e) when (StoreErrors.IsDamage(e)) { Forget(); MoveAsideAndStartFresh(e); }
            catch (Exception e) when (StoreErrors.IsUnavailable(e)) { Forget(); LoadReadOnly(e); }
        }

        /// <summary>
        /// Drops what a failed attempt left: the rows read before the failure, and the writer's
        /// connection, which must not follow the file if it is moved aside.
        /// </summary>
        private void Forget()
        {
            store.writer.Close();
            store.Values.Clear();
        }

        private void Read(SqliteConnection conn)
        {
            // Rows go straight into the store's own dictionary, so an error halfway leaves some
            // behind; the callers' catch blocks clear them with Forget.
            var skipped = StoredRows.ReadInto(conn, store.Values);
            if (skipped is not null) environment.Log.Warning($"{FilePath}: {skipped}");
        }

        private void LoadReadOnly(Exception writeError)
        {
            // A folder in the way is looked for first because it tells the reader of the log more
            // than SQLite's own error text.
            var reason = FolderInTheWay() ?? StoreErrors.Reason(writeError);
            // Sets no pause, so the first write already tries the file again.
            store.writer.StartWithoutFile(reason);
            // Also false when a folder has the store's name, so that case ends here too.
            if (!File.Exists(FilePath))
            {
                environment.Log.Warning($"{FilePath}: {reason}; this run keeps saved state in memory only and tries again to save it");
                return;
            }
            try
            {
                // A null connection means there is no prefs table, hence nothing to load. The
                // using closes the reader before a catch body runs, so it no longer holds a file
                // about to be moved.
                using (var conn = StoreConnections.OpenReader(FilePath, environment))
                    if (conn is not null) Read(conn);
                environment.Log.Warning($"{FilePath}: cannot be written ({reason}); saved progress is loaded read-only, changes are kept in memory and saved once the file takes writes");
            }
            catch (Exception e) when (StoreErrors.IsDamage(e)) { Forget(); MoveAsideAndStartFresh(e); }
            catch (Exception e) when (StoreErrors.IsUnavailable(e))
            {
                Forget();
                environment.Log.Warning($"{FilePath}: cannot be read ({StoreErrors.Reason(e)}) or written ({reason}); left as it is, this run keeps saved state in memory only");
            }
        }

        /// <summary>A folder where the store or one of SQLite's side files belongs, named for the log.</summary>
        private string? FolderInTheWay()
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (Directory.Exists(FilePath + suffix)) return $"{FileName}{suffix} is a folder, not a file";
            return null;
        }

        /// <summary>
        /// Expects Forget to have run: the writer must be closed before the rename, and Values stay
        /// empty because the new file is not read.
        /// </summary>
        private void MoveAsideAndStartFresh(Exception damage)
        {
            var reason = StoreErrors.Reason(damage);
            string movedTo;
            try { movedTo = DamagedStoreFile.MoveAside(FilePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                store.writer.StartWithoutFile(reason);
                environment.Log.Warning($"{FilePath}: the store could not be read ({reason}) nor moved aside ({e.Message}); left as it is, this run keeps saved state in memory only");
                return;
            }
            // Set only once the move has succeeded, and kept even if the fresh store then fails to
            // open.
            store.MovedAsidePath = movedTo;
            environment.Log.Warning($"{FilePath}: the store could not be read ({reason}); kept it as {movedTo} and started a fresh one");
            try { store.writer.Open(); }
            catch (Exception e) when (StoreErrors.IsDamage(e) || StoreErrors.IsUnavailable(e))
            {
                store.writer.StartWithoutFile(StoreErrors.Reason(e));
                environment.Log.Warning($"{FilePath}: a fresh store cannot be started ({StoreErrors.Reason(e)}); this run keeps saved state in memory only");
            }
        }
    }
}
