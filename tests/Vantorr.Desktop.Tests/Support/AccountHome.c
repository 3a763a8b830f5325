/*
 * Loaded into the game before everything else, this has the system's user database give the account the home folder
 * that ACCOUNT_HOME names, so that a test sees where the game looks for a home without touching the real one.
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <pwd.h>
#include <stdlib.h>
#include <sys/types.h>

typedef int (*lookup)(uid_t, struct passwd *, char *, size_t, struct passwd **);

int getpwuid_r(uid_t account, struct passwd *entry, char *texts, size_t size, struct passwd **found)
{
    int error = ((lookup)dlsym(RTLD_NEXT, "getpwuid_r"))(account, entry, texts, size, found);
    const char *home = getenv("ACCOUNT_HOME");
    if (error == 0 && *found != NULL && home != NULL)
        entry->pw_dir = (char *)home;
    return error;
}
