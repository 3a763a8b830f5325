/*
 * Loaded into the game before everything else, this stands in for a disk that fails: it answers syncs, and writes if
 * asked, with an error for what is in one folder, as a failing, full or odd disk would.
 *
 *   FAULTS_FOLDER  the folder, whose files and the folder itself are faulted
 *   FAULTS_FILE    if set, the one file in the folder that is faulted
 *   FAULTS_SYNC    the error that fsync and fdatasync give: EIO, ENOSPC, EDQUOT, EINVAL, ENOTSUP or EROFS
 *   FAULTS_WRITE   the error that write, pwrite and writev give
 *   FAULTS_SYNC_DELAY  milliseconds that each fsync and fdatasync takes before it goes through, as on a slow disk
 *   FAULTS_MOVE    the error that rename and link, in each of their forms, give for a path in the folder, as in a
 *                  folder that the player may not change
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <errno.h>
#include <limits.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/types.h>
#include <sys/uio.h>
#include <unistd.h>

static int error_named(const char *name)
{
    static const struct { const char *name; int number; } errors[] = {
        {"EIO", EIO}, {"ENOSPC", ENOSPC}, {"EDQUOT", EDQUOT},
        {"EINVAL", EINVAL}, {"ENOTSUP", ENOTSUP}, {"EROFS", EROFS}, {"EACCES", EACCES},
    };
    for (size_t i = 0; name && i < sizeof errors / sizeof errors[0]; i++)
        if (strcmp(errors[i].name, name) == 0)
            return errors[i].number;
    return 0;
}

/* Whether the descriptor is of the folder or of a file in it that is faulted. */
static int faulted(int descriptor)
{
    const char *folder = getenv("FAULTS_FOLDER"), *file = getenv("FAULTS_FILE");
    if (folder == NULL)
        return 0;
    char link[64], path[PATH_MAX];
    snprintf(link, sizeof link, "/proc/self/fd/%d", descriptor);
    ssize_t length = readlink(link, path, sizeof path - 1);
    if (length < 0)
        return 0;
    path[length] = '\0';
    size_t folder_length = strlen(folder);
    if (strncmp(path, folder, folder_length) != 0)
        return 0;
    const char *rest = path + folder_length;
    if (file != NULL)
        return rest[0] == '/' && strcmp(rest + 1, file) == 0;
    return rest[0] == '\0' || (rest[0] == '/' && strchr(rest + 1, '/') == NULL);
}

/* The error for a call of this kind on the descriptor, or 0 where it goes through. */
static int fault(int descriptor, const char *variable)
{
    int error = error_named(getenv(variable));
    return error != 0 && faulted(descriptor) ? error : 0;
}

/* The error for a rename or a link of a path in the folder, or 0 where it goes through. */
static int move_fault(const char *path)
{
    int error = error_named(getenv("FAULTS_MOVE"));
    const char *folder = getenv("FAULTS_FOLDER");
    if (error == 0 || folder == NULL)
        return 0;
    size_t folder_length = strlen(folder);
    return strncmp(path, folder, folder_length) == 0 && path[folder_length] == '/' ? error : 0;
}

#define REAL(name, type) ((type)dlsym(RTLD_NEXT, name))
#define FAIL_WITH(error) do { errno = (error); return -1; } while (0)

/* Holds a sync of what is in the folder for as long as the slow disk takes. */
static void delay(int descriptor)
{
    const char *milliseconds = getenv("FAULTS_SYNC_DELAY");
    if (milliseconds != NULL && faulted(descriptor))
        usleep((useconds_t)atoi(milliseconds) * 1000);
}

/* A sync of either kind: slowed and failed as asked, or else the system's own, by that name. */
static int sync_as(const char *name, int descriptor)
{
    delay(descriptor);
    int error = fault(descriptor, "FAULTS_SYNC");
    if (error != 0)
        FAIL_WITH(error);
    return REAL(name, int (*)(int))(descriptor);
}

int fsync(int descriptor)
{
    return sync_as("fsync", descriptor);
}

int fdatasync(int descriptor)
{
    return sync_as("fdatasync", descriptor);
}

ssize_t write(int descriptor, const void *bytes, size_t count)
{
    int error = fault(descriptor, "FAULTS_WRITE");
    if (error != 0)
        FAIL_WITH(error);
    return REAL("write", ssize_t (*)(int, const void *, size_t))(descriptor, bytes, count);
}

ssize_t pwrite64(int descriptor, const void *bytes, size_t count, off_t offset)
{
    int error = fault(descriptor, "FAULTS_WRITE");
    if (error != 0)
        FAIL_WITH(error);
    return REAL("pwrite64", ssize_t (*)(int, const void *, size_t, off_t))(descriptor, bytes, count, offset);
}

ssize_t pwrite(int descriptor, const void *bytes, size_t count, off_t offset)
{
    return pwrite64(descriptor, bytes, count, offset);
}

ssize_t writev(int descriptor, const struct iovec *parts, int count)
{
    int error = fault(descriptor, "FAULTS_WRITE");
    if (error != 0)
        FAIL_WITH(error);
    return REAL("writev", ssize_t (*)(int, const struct iovec *, int))(descriptor, parts, count);
}

ssize_t pwritev64(int descriptor, const struct iovec *parts, int count, off_t offset)
{
    int error = fault(descriptor, "FAULTS_WRITE");
    if (error != 0)
        FAIL_WITH(error);
    return REAL("pwritev64", ssize_t (*)(int, const struct iovec *, int, off_t))(descriptor, parts, count, offset);
}

ssize_t pwritev(int descriptor, const struct iovec *parts, int count, off_t offset)
{
    return pwritev64(descriptor, parts, count, offset);
}

int rename(const char *from, const char *to)
{
    int error = move_fault(from);
    if (error != 0)
        FAIL_WITH(error);
    return REAL("rename", int (*)(const char *, const char *))(from, to);
}

int renameat(int from_folder, const char *from, int to_folder, const char *to)
{
    int error = move_fault(from);
    if (error != 0)
        FAIL_WITH(error);
    return REAL("renameat", int (*)(int, const char *, int, const char *))(from_folder, from, to_folder, to);
}

int renameat2(int from_folder, const char *from, int to_folder, const char *to, unsigned int flags)
{
    int error = move_fault(from);
    if (error != 0)
        FAIL_WITH(error);
    return REAL("renameat2", int (*)(int, const char *, int, const char *, unsigned int))(
        from_folder, from, to_folder, to, flags);
}

int link(const char *from, const char *to)
{
    int error = move_fault(from);
    if (error != 0)
        FAIL_WITH(error);
    return REAL("link", int (*)(const char *, const char *))(from, to);
}

int linkat(int from_folder, const char *from, int to_folder, const char *to, int flags)
{
    int error = move_fault(from);
    if (error != 0)
        FAIL_WITH(error);
    return REAL("linkat", int (*)(int, const char *, int, const char *, int))(from_folder, from, to_folder, to, flags);
}
