#!/usr/bin/env python3
"""Packs a staged release folder into a .tar.gz or .zip that is the same, byte for byte, on every build of the
same commit: entries sorted by name, one fixed time on every entry, no owner, permissions reduced to 755/644, and
no name or time in the gzip header.

usage: archive.py tar.gz|zip OUTPUT PARENT NAME EPOCH   (packs PARENT/NAME; EPOCH: seconds since 1970, UTC)
Exit codes: 0 written, 1 could not read or write, 2 bad arguments.
"""
import gzip
import io
import os
import stat
import sys
import tarfile
import time
import zipfile

ZIP_EARLIEST = 315532800  # 1980-01-01, the first time a zip entry can hold


def entries(parent, name):
    """Every path under parent/name (itself included), folders before their contents, sorted by name."""
    found = [name]
    for root, dirs, files in os.walk(os.path.join(parent, name)):
        rel = os.path.relpath(root, parent)
        found += [os.path.join(rel, d) for d in dirs] + [os.path.join(rel, f) for f in files]
    return sorted(found, key=lambda p: p.split(os.sep))


def mode_of(st):
    if stat.S_ISDIR(st.st_mode) or st.st_mode & stat.S_IXUSR:
        return 0o755
    return 0o644


def write_tar(output, parent, name, epoch):
    raw = io.BytesIO()
    with tarfile.open(fileobj=raw, mode="w", format=tarfile.GNU_FORMAT) as tar:
        for rel in entries(parent, name):
            path = os.path.join(parent, rel)
            info = tar.gettarinfo(path, arcname=rel.replace(os.sep, "/"))
            info.mtime = epoch
            info.uid = info.gid = 0
            info.uname = info.gname = ""
            if info.issym():
                tar.addfile(info)
                continue
            info.mode = mode_of(os.stat(path))
            if info.isfile():
                with open(path, "rb") as f:
                    tar.addfile(info, f)
            else:
                tar.addfile(info)
    with open(output, "wb") as out:
        with gzip.GzipFile(filename="", mode="wb", fileobj=out, mtime=0, compresslevel=9) as gz:
            gz.write(raw.getvalue())


def write_zip(output, parent, name, epoch):
    stamp = time.gmtime(max(epoch, ZIP_EARLIEST))[:6]
    with zipfile.ZipFile(output, "w", compression=zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for rel in entries(parent, name):
            path = os.path.join(parent, rel)
            st = os.stat(path)
            arc = rel.replace(os.sep, "/")
            if stat.S_ISDIR(st.st_mode):
                info = zipfile.ZipInfo(arc + "/", stamp)
                info.external_attr = (stat.S_IFDIR | mode_of(st)) << 16 | 0x10
                info.create_system = 3
                z.writestr(info, b"")
                continue
            info = zipfile.ZipInfo(arc, stamp)
            info.external_attr = (stat.S_IFREG | mode_of(st)) << 16
            info.create_system = 3
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as f:
                z.writestr(info, f.read(), compress_type=zipfile.ZIP_DEFLATED, compresslevel=9)


def main(argv):
    if len(argv) != 6 or argv[1] not in ("tar.gz", "zip") or not argv[5].isdigit():
        print("usage: archive.py tar.gz|zip OUTPUT PARENT NAME EPOCH", file=sys.stderr)
        return 2
    kind, output, parent, name, epoch = argv[1], argv[2], argv[3], argv[4], int(argv[5])
    if not os.path.isdir(os.path.join(parent, name)):
        print(f"archive: {os.path.join(parent, name)} is not a folder", file=sys.stderr)
        return 1
    try:
        (write_tar if kind == "tar.gz" else write_zip)(output, parent, name, epoch)
    except OSError as e:
        print(f"archive: {e}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
