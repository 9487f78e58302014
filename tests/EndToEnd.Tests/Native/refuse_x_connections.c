/*
 * Preloaded into the game (LD_PRELOAD) to act as an X server that refuses connections, as a busy one
 * does now and then. Every connect() to an X socket (/tmp/.X11-unix/X<n>, plain or abstract) counts:
 * the first FF_ALLOW_X connections go through, the next FF_REFUSE_X fail with ECONNREFUSED (all of
 * them when unset), and any after those go through again.
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <errno.h>
#include <stdlib.h>
#include <string.h>
#include <sys/socket.h>
#include <sys/un.h>

static long seen;

static long setting(const char *name, long fallback)
{
    const char *text = getenv(name);
    return text && *text ? atol(text) : fallback;
}

int connect(int fd, const struct sockaddr *address, socklen_t length)
{
    static int (*real_connect)(int, const struct sockaddr *, socklen_t);
    if (!real_connect)
        real_connect = (int (*)(int, const struct sockaddr *, socklen_t))dlsym(RTLD_NEXT, "connect");

    if (address && address->sa_family == AF_UNIX && length > sizeof(sa_family_t)) {
        const struct sockaddr_un *unix_address = (const struct sockaddr_un *)address;
        const char *path = unix_address->sun_path[0] ? unix_address->sun_path : unix_address->sun_path + 1;
        if (strstr(path, ".X11-unix/X")) {
            long n = __atomic_add_fetch(&seen, 1, __ATOMIC_SEQ_CST);
            long allow = setting("FF_ALLOW_X", 0);
            long refuse = setting("FF_REFUSE_X", -1);
            if (n > allow && (refuse < 0 || n <= allow + refuse)) {
                errno = ECONNREFUSED;
                return -1;
            }
        }
    }

    return real_connect(fd, address, length);
}
